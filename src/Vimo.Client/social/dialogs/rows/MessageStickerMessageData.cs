/*
 * Holds what a sticker row draws and whom a press calls.
 */
namespace Vimo.UI;

/// <summary>A sticker message of either side.</summary>
public class MessageStickerMessageData : IScrollElementData
{
    public const string Type = "MyPersonalDialogMessageSticker";

    public ulong time;
    public int stickerId;
    public bool isMyMessage;
    public Action<MessageStickerMessageData>? onStickerPressed;

    public override string type => Type;

    /// <summary>
    /// Filled at the first binding and reused, so a later change of time is not drawn.
    /// </summary>
    internal string? timeText;
}
