using Vimo.Engine;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The strip behind a phone's notch, coloured to match the screen under it.</summary>
public sealed class CutoffPatch : Component
{
    private ImageEx? _bg;

    protected override void OnCreated()
    {
        Owner.SetActive(SystemInfoEx.IsIPhoneX());
        _bg = GetComponent<ImageEx>();
        SetSize();
    }

    public void SetSize() => Rect.SetSizeWithCurrentAnchors(1, SystemInfoEx.deltaCutoff);

    /// <summary>Black over the room, the lobby and the wheel of fortune (and with no screen), white over the others.</summary>
    public void SetColor(Type? type)
    {
        if (_bg == null)
            return;
        _bg.Color = IsDarkScreen(type) ? Color.Black : Color.White;
    }

    internal static bool IsDarkScreen(Type? type) =>
        type == null || type == typeof(RoomScreen) || type == typeof(LobbyScreen)
        // The wheel of fortune's screen belongs to a subsystem not built yet: known by its name.
        || type.Name == "WheelOfFortuneScreen";
}
