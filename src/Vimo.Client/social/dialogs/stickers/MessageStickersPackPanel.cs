/*
 * Fills one section of the picker with sticker cells, either those of a pack found in the config
 * or those of a list of recent ids. Both Initialize overloads go through Add, which creates each
 * cell under the content and appends it to the list. UpdateAvailable later reorders that list and
 * the scene siblings together, so the two must be changed in step.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>One section of the sticker picker: a pack's title and its stickers, or the recent stickers.</summary>
public class MessageStickersPackPanel : ValidatedComponent
{
    [SceneField] internal Text? _titleText;
    [SceneField] internal RectTransform? _content;
    [SceneField] internal Func<SceneObject, MessageStickerItem>? _stickerItemTemplate;

    private MessageStickerPack? _stickerPack;
    private readonly List<MessageStickerItem> _messageStickerItems = new();

    /// <summary>
    /// Reads 0 for the recent section, matching the id of the recent category button.
    /// </summary>
    public int stickerPackId => _stickerPack?.id ?? 0;

    public IReadOnlyList<MessageStickerItem> items => _messageStickerItems;

    public void Initialize(MessageStickerPack stickerPack, Action<int, bool, RectTransform>? onStickerPressed)
    {
        _stickerPack = stickerPack;
        if (_titleText != null)
            _titleText.Value = stickerPack.name ?? "";
        var stickers = GameConfig.instanceIfExists?.messageStickersConfig?.stickers;
        if (stickers == null)
            return;
        foreach (var sticker in stickers)
            if (sticker != null && sticker.packId == stickerPack.id)
                Add(sticker, onStickerPressed);
    }

    /// <summary>The recent section; an id the catalogue does not hold is skipped.</summary>
    public void Initialize(List<int> stickers, Action<int, bool, RectTransform>? onStickerPressed)
    {
        _stickerPack = null;
        var controller = MessageStickersController.instanceIfExists;
        foreach (var id in stickers)
            if (controller?.GetStickerByStickerId(id) is { } sticker)
                Add(sticker, onStickerPressed);
    }

    /// <summary>
    /// A section at Y -300 with height 200 gives -(-300 + 100) = 200; with a centred pivot that is
    /// how far its top edge lies below the anchor.
    /// </summary>
    public float GetScrollTargetPosY() => -(Rect.AnchoredPosition.Y + Rect.RectSize.Y / 2);

    /// <summary>Each granted sticker's cell moves first and brightens.</summary>
    public void UpdateAvailable(List<int> rewards)
    {
        // Each found cell goes to the front in turn, so rewards 7 and 9 leave 9 first and 7
        // second. Ids from other packs are skipped.
        foreach (var id in rewards)
        {
            var item = _messageStickerItems.Find(i => i.stickerId == id);
            if (item == null)
                continue;
            item.Owner.SiblingIndex = 0;
            _messageStickerItems.Remove(item);
            _messageStickerItems.Insert(0, item);
            // The cell rereads the sticker's own isAvailable, so the grant must be recorded there
            // before this call or the picture stays faded.
            item.UpdateAvailable();
        }
    }

    private void Add(MessageSticker sticker, Action<int, bool, RectTransform>? onStickerPressed)
    {
        if (_stickerItemTemplate == null || _content == null)
            return;
        var item = _stickerItemTemplate(_content.Owner);
        item.Initialize(sticker, onStickerPressed);
        _messageStickerItems.Add(item);
    }
}
