/*
 * Shows one group's caption row and routes its help button to the callback of the data set last.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.Shop;

/// <summary>A group's caption, with a help button for the role gifts.</summary>
public class GiftsGroupCaptionView : IScrollElementWidget
{
    public TextWithImages _caption = null!;
    public Button _helpButton = null!;

    private GiftsGroupCaptionData? _data;
    private bool _wired;

    public override void SetupData(IScrollElementData element)
    {
        if (element is not GiftsGroupCaptionData caption)
            return;
        _data = caption;
        _caption.textWithImages = caption.text;
        _helpButton.Owner.SetActive(caption.isRoleHelp);
        if (_wired)
            return;
        _wired = true;
        // Reads _data at the press, not now, so this single listener serves every row the view is
        // reused for; adding one per SetupData would repeat the callback.
        _helpButton.OnClick.AddListener(() => _data?.onHelpBtnPressed?.Invoke(_helpButton.Rect));
    }

    protected override Component CloneShallow()
    {
        var copy = (GiftsGroupCaptionView)base.CloneShallow();
        copy._data = null;
        copy._wired = false;
        return copy;
    }
}
