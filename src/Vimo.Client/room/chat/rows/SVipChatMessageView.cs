using Vimo.Room;
using Vimo.UI.Vip;

namespace Vimo.UI.Room;

/// <summary>The super VIP promotion; its button opens the super VIP screen.</summary>
public class SVipChatMessageView : PromotionChatMessageView
{
    public const string Place = "fromChat";

    protected override bool Accepts(ChatTextLineData line) => line is SVipMessageData;

    protected override void OnPressed() => UIManager.instanceIfExists?.ShowScreen<SuperVipScreen>(Place);
}
