using Vimo.Albums;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI.Albums;

/// <summary>A sticker cell of an album line: grey until held, marked while new.</summary>
public class AlbumSticker : Component
{
    public RemoteRawImage _image = null!;
    public SceneObject _newIcon = null!;
    public Material? _grayscale;
    public float _disabledAlpha = 0.8f;

    private static readonly Color GreyTint = new(0.42f, 0.42f, 0.45f, 1);

    private Action<AlbumSticker>? _onPressed;

    public Sticker? sticker { get; private set; }

    public int collectedCount { get; private set; }

    public RectTransform? imageRectTransform => _image.rootRect;

    protected override void OnCreated() => _image.Owner.GetComponent<Button>()?.OnClick.AddListener(OnPressed);

    public void Initialize(Sticker sticker, int collectedCount, bool isNew, Action<AlbumSticker>? onPressed)
    {
        this.sticker = sticker;
        this.collectedCount = collectedCount;
        _onPressed = onPressed;
        var grey = collectedCount < 1;
        if (_image.rawImage is { } raw)
        {
            // The grey material names the look; the tint keeps a missing sticker dim where no shader draws it.
            raw.Material = grey ? _grayscale : null;
            raw.Color = (grey ? GreyTint : Color.White).WithAlpha(raw.Color.A);
        }
        _image.Load(GameConfig.instanceIfExists?.albums?.GetStickerIconURL(sticker.id, true) ?? "", RemoteRawImage.DefaultAppearTime, null, null,
            grey ? _disabledAlpha : 1);
        _newIcon.SetActive(isNew);
        // The template's cells stay hidden; a cell with a sticker shows.
        Owner.SetActive(true);
    }

    public void OnPressed() => _onPressed?.Invoke(this);
}
