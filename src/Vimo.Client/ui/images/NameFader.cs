using System.Collections;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A player's first name between two copies of the icon good the player wears (the right one mirrored for an
/// inverse icon). For a long name, a splitter shows when the right icon no longer fits and a fade-out overlay
/// when the name block reaches the left edge. The name shows as typed: it cannot open a tag.
/// </summary>
public class NameFader : Component
{
    internal Text? _nameText;
    internal RemoteRawImage? _leftImage;
    internal RemoteRawImage? _rightImage;
    internal SceneObject? _fader;
    internal SceneObject? _splitter;

    /// <summary>The fader's margin.</summary>
    public const float _delta = 0.5f;

    public void SetNameWithFader(string name, ExpiredGood? iconGood, IconSize size = IconSize.Small)
    {
        SetName(name);
        SetIcon(iconGood, size);
        if (_splitter != null && Owner.ActiveInHierarchy)
            StartRoutine(SetSplitter());
        if (_fader != null && Owner.ActiveInHierarchy)
            StartRoutine(SetFader());
    }

    /// <summary>Sets the name only; icon, splitter and fader stay as they are.</summary>
    public void SetName(string name)
    {
        if (_nameText != null)
            _nameText.Value = ShortProfile.EscapeMarkup(name ?? "");
    }

    public void SetIcon(ExpiredGood? iconGood, IconSize size)
    {
        if (iconGood == null)
        {
            foreach (var image in Images())
            {
                image.Reset();
                image.Owner.SetActive(false);
            }
            return;
        }
        var inventory = GameConfig.instanceIfExists?.inventory;
        if (inventory != null)
        {
            var url = inventory.GetIconUrl(iconGood.id ?? "", size);
            foreach (var image in Images())
                image.Load(url, 0.3f, null, null, 1);
        }
        foreach (var image in Images())
            image.Owner.SetActive(true);
        var item = iconGood.id == null ? null : inventory?.iconsGroup?.FindItem(iconGood.id);
        if (item != null && _rightImage != null)
            _rightImage.Rect.Scale = new Vec2(item.isInverse ? -1 : 1, 1);
    }

    private IEnumerable<RemoteRawImage> Images()
    {
        if (_leftImage != null)
            yield return _leftImage;
        if (_rightImage != null)
            yield return _rightImage;
    }

    // A frame later, once the layout has placed the new text.
    private IEnumerator SetSplitter()
    {
        yield return null;
        if (_splitter == null || _rightImage == null)
            yield break;
        var right = _rightImage.Rect.GetRectRelativeToParent();
        _splitter.SetActive(Rect.RectSize.X < right.XMax + 1);
    }

    private IEnumerator SetFader()
    {
        yield return null;
        var block = _nameText?.Owner.Parent;
        if (_fader == null || block == null)
            yield break;
        var offset = _leftImage != null && _leftImage.Owner.ActiveSelf ? _leftImage.Rect.GetRectRelativeToParent().Width + _delta : _delta;
        _fader.SetActive(block.Rect.GetRectRelativeToParent().X <= offset);
    }
}
