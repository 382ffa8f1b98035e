/*
 * Read-only view of a push setting; it reads the bound record live and throws when unbound.
 */
using Vimo.Utils;

namespace Vimo.Player;

public class PushSettingReadOnly : ReadOnlyBase<PushSetting>
{
    public string? name => Record.name;
    public string? type => Record.type;
    public bool value => Record.value;

    private PushSetting Record => _object ?? throw new InvalidOperationException("The push setting view is not bound");
}
