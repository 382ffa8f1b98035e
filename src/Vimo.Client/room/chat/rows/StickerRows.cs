using System.Globalization;
using Vimo.Engine.UI;
using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>What the two sticker rows share: the picture's load and the press on it.</summary>
internal static class StickerRows
{
    /// <summary>An empty address loads nothing: a reused row keeps the picture it showed.</summary>
    public static void Load(RemoteRawImage? image, int stickerId)
    {
        var url = MessageStickersController.instanceIfExists?.GetStickerImageUrl(stickerId.ToString(CultureInfo.InvariantCulture)) ?? "";
        if (url.Length > 0)
            image?.Load(url, 0.3f, null, null, 1);
    }

    /// <summary>The press on the picture hands it and the row's current line to the line's press handler.</summary>
    public static Action Press(RemoteRawImage? image, Func<ChatMessageData?> line) => () =>
    {
        if (image != null && line() is { } message)
            message.onMsgPressed?.Invoke(image.Rect, message);
    };

    public static void Listen(Button? button, Action press)
    {
        if (button == null)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(press);
    }
}
