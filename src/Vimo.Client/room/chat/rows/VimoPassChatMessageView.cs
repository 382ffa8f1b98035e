using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>The season pass promotion; its button opens the season-pass screen once that screen is built.</summary>
public class VimoPassChatMessageView : PromotionChatMessageView
{
    public const string Place = "from_chat_adv";

    /// <summary>Opens the season-pass screen with its place; set by the season pass subsystem.</summary>
    public static Action<string>? openVimoPass;

    protected override bool Accepts(ChatTextLineData line) => line is VimoPassMessageData;

    protected override void OnPressed() => openVimoPass?.Invoke(Place);
}
