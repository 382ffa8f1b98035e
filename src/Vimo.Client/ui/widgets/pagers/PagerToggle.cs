using Vimo.Utils;

namespace Vimo.UI;

/// <summary>One toggle image of a <see cref="PagerTogglePanel"/>: its on or off sprite.</summary>
public class PagerToggle : ValidatedComponent
{
    public SpriteRef _offSprite = new();
    public SpriteRef _onSprite = new();

    private ImageEx? _sourceImage;

    protected override void OnCreated()
    {
        _sourceImage = GetComponent<ImageEx>();
        SetOn(false);
    }

    public void SetOn(bool on)
    {
        _sourceImage ??= GetComponent<ImageEx>();
        if (_sourceImage != null)
            _sourceImage.spriteRef = on ? _onSprite : _offSprite;
    }
}
