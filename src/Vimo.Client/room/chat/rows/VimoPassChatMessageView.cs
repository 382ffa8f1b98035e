using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>The season pass promotion; its button opens the season-pass screen behind the loading overlay.</summary>
public class VimoPassChatMessageView : PromotionChatMessageView
{
    public const string Place = "from_chat_adv";

    protected override bool Accepts(ChatTextLineData line) => line is VimoPassMessageData;

    protected override void OnPressed() => UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<VimoPassScreen>(Place);
}
