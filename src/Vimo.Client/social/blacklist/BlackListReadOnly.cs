/*
 * Forwards reads to the bound BlackList without copying, so later edits show through; its members
 * throw InvalidOperationException while nothing is bound.
 */
using System.Collections.ObjectModel;
using Vimo.Utils;

namespace Vimo.Stats;

/// <summary>Read-only view of the black list.</summary>
public class BlackListReadOnly : ReadOnlyBase<BlackList>
{
    public ReadOnlyCollection<ulong> usersIds => List.usersIds.AsReadOnly();

    public bool IsPlayerInBlackList(ulong userId) => List.usersIds.Contains(userId);

    private BlackList List => _object ?? throw new InvalidOperationException("The black list view is not bound");
}
