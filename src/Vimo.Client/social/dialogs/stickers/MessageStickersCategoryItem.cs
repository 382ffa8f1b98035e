/*
 * Shows one pack in the category bar, with its picture, an available/total count and a text colour
 * that follows selection. Initialize stores the pack before wiring the click and counting, since
 * both the reported id and the count are read from it. The count is a snapshot, so UpdateProgress
 * must be called again once availability changes.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.UserDialogs;

/// <summary>A pack's category button: its picture and how many of its stickers the player has.</summary>
public class MessageStickersCategoryItem : MessageStickersCategoryItemBase
{
    [SceneField, DontValidate] internal RemoteRawImage? _categoryImage;
    [SceneField] internal Text? _progressText;
    [SceneField, DontValidate] internal Color _selectedColor = Palette.Accent;
    [SceneField, DontValidate] internal Color _defaultColor = Palette.TextMuted;

    private MessageStickerPack? _stickerPack;

    public override int stickerPackId => _stickerPack?.id ?? 0;

    public string progress => _progressText?.Value ?? "";

    public void Initialize(MessageStickerPack stickerPack, Action<int>? onCategoryClicked)
    {
        _stickerPack = stickerPack;
        Initialize(onCategoryClicked);
        // Without a controller the url is empty and no load starts, but the count below is still
        // filled in.
        var url = MessageStickersController.instanceIfExists?.GetCategoryImageUrl(stickerPack.id.ToString(CultureInfo.InvariantCulture)) ?? "";
        if (url.Length > 0)
            _categoryImage?.Load(url, 0.3f, null, null, 1);
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        if (_stickerPack == null || _progressText == null)
            return;
        var stickers = GameConfig.instanceIfExists?.messageStickersConfig?.stickers;
        var all = 0;
        var available = 0;
        if (stickers != null)
        {
            foreach (var sticker in stickers)
            {
                if (sticker == null || sticker.packId != _stickerPack.id)
                    continue;
                all++;
                if (sticker.isAvailable)
                    available++;
            }
        }
        // A pack with five stickers in the config, two of them available, reads "2/5"; with no
        // config loaded it reads "0/0".
        _progressText.Value = available.ToString(CultureInfo.InvariantCulture) + "/" + all.ToString(CultureInfo.InvariantCulture);
    }

    public override void SetSelection(bool value)
    {
        // Selecting raises onCategorySelect in the base, and the panel answers by calling
        // SetSelection(false) on this button too. The colour is therefore set after the base call,
        // or it would end as the default.
        base.SetSelection(value);
        if (_progressText != null)
            _progressText.Color = value ? _selectedColor : _defaultColor;
    }

    public void Clear()
    {
        _stickerPack = null;
        _categoryImage?.Reset();
        Owner.SetActive(false);
    }
}
