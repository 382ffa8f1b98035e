using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>The super VIP promotion; its button opens the super VIP screen once that screen is built.</summary>
public class SVipChatMessageView : PromotionChatMessageView
{
    public const string Place = "fromChat";

    /// <summary>Opens the super VIP screen with its place; set by the screen's subsystem.</summary>
    public static Action<string>? openSuperVip;

    protected override bool Accepts(ChatTextLineData line) => line is SVipMessageData;

    protected override void OnPressed() => openSuperVip?.Invoke(Place);
}
