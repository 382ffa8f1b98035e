/*
 * Read-only view of a league cup record; it reads the bound record live and throws when unbound.
 */
using Vimo.Utils;

namespace Vimo.Player;

public class LeagueCupReadOnly : ReadOnlyBase<LeagueCup>
{
    public uint leagueId => Record.leagueId;
    public uint count => Record.count;
    public string? shortName => Record.shortName;
    public string? urlTemplates => Record.urlTemplates;

    private LeagueCup Record => _object ?? throw new InvalidOperationException("The cup view is not bound");
}
