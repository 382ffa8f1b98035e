using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>
/// The free-coins line. Its button asks for a rewarded video of the ad point "room_chat"; the desktop's ad network
/// never has one loaded, so the button stays disabled.
/// </summary>
public class AdsChatMessageView : PromotionChatMessageView
{
    public const string AdPoint = "room_chat";

    protected override bool Accepts(ChatTextLineData line) => line is AdsMessageData;

    protected override bool CanPress() => false;

    protected override void OnPressed()
    {
    }
}
