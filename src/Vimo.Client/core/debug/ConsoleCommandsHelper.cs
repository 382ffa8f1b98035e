using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Network;

namespace Vimo.Utils;

/// <summary>Console commands that hand fake server frames to the backend connection (development builds only).</summary>
public class ConsoleCommandsHelper : ValidatedComponent
{
    public const string SuperVipWidgetFrame =
        """{"version":1,"id":"widget.change","method":"widget.change","data":{"widgetType":"supervip"}}""";

    public BackendConnection? bc;

    private bool _registered;

    protected override void Start()
    {
        if (!(Runtime.Current.Services.TryGet<IDeviceInfo>()?.IsDevelopmentBuild ?? false))
            return;
        var console = DebugConsole.Current;
        console.RegisterCommand(nameof(SendFakeSocketMessageSelf), "This commmand may start a nuclear war. Use with caution.", SendFakeSocketMessageSelf);
        console.RegisterCommand(nameof(SuperVipChangeWidget), "Sends message to change league widget on the top to supervip promo",
            _ => SuperVipChangeWidget());
        _registered = true;
    }

    protected override void OnDestroyed()
    {
        if (_registered && Runtime.HasCurrent)
        {
            DebugConsole.Current.UnregisterCommand(nameof(SendFakeSocketMessageSelf));
            DebugConsole.Current.UnregisterCommand(nameof(SuperVipChangeWidget));
        }
        base.OnDestroyed();
    }

    public void SendFakeSocketMessageSelf(string msg) => bc?.SendFakeSocketMessageSelf(msg);

    public void SuperVipChangeWidget() => bc?.SendFakeSocketMessageSelf(SuperVipWidgetFrame);
}
