using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The sticker picker of the chats: the configured stickers in packs, the available ones pressable. The messages
/// subsystem gives it its recent stickers and pack tabs; until then it lists every sticker, pack by pack.
/// </summary>
public class MessageStickersPanel : ValidatedComponent
{
    [SceneField] internal RectTransform? _content;
    [SceneField] internal Func<SceneObject, MessageStickerItem>? _itemTemplate;

    private readonly List<MessageStickerItem> _items = new();
    private Action<int>? _onSelect;
    private Action? _onClose;
    private int _scrolledPack;

    public bool isShown => Owner.ActiveSelf;

    public IReadOnlyList<MessageStickerItem> items => _items;

    /// <summary>The pack the picker was last asked to show.</summary>
    public int scrolledPack => _scrolledPack;

    protected override void OnCreated() => Owner.SetActive(false);

    public void Initialize(Action<int>? onSelect, Action? onClose)
    {
        _onSelect = onSelect;
        _onClose = onClose;
        Fill();
    }

    public void Show() => Owner.SetActive(true);

    public void Hide()
    {
        if (!Owner.ActiveSelf)
            return;
        Owner.SetActive(false);
        _onClose?.Invoke();
    }

    public void ScrollToCategory(int packId) => _scrolledPack = packId;

    /// <summary>A press on an available sticker.</summary>
    public void Select(int stickerId) => _onSelect?.Invoke(stickerId);

    private void Fill()
    {
        foreach (var item in _items)
            item.Owner.Destroy();
        _items.Clear();
        var stickers = MessageStickersController.instanceIfExists?.config?.stickers;
        if (_content == null || _itemTemplate == null || stickers == null)
            return;
        foreach (var sticker in stickers)
        {
            if (sticker == null)
                continue;
            var item = _itemTemplate(_content.Owner);
            item.Initialize(sticker, sticker.isAvailable);
            item.onPressed += Select;
            _items.Add(item);
        }
    }
}
