/*
 * Forwards each read to the wrapped user, so later changes show through; a missing profile gives a
 * null user.
 */
using Vimo.Player;

namespace Vimo.Stats;

/// <summary>Read-only view of a ranked contest user.</summary>
public class ContestUserReadOnly
{
    private readonly ContestUser _user;

    public ContestUserReadOnly(ContestUser user) => _user = user ?? throw new ArgumentNullException(nameof(user));

    public ProfileReadOnly? user => _user.user?.readOnly;
    public uint place => _user.place;
}
