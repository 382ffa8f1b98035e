/*
 * Shows one photo inside a PhotoItemsRow, which creates, fills and reuses it. SetupData stores the
 * photo's data and loads its picture, SetChosen switches the mark, and a press passes the stored
 * data to onClicked.
 */
using Norvane.Socnet;
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>One photo in a row: the picture at its on-screen width and the mark when it is chosen.</summary>
public class PhotoItem : IScrollElementWidget
{
    public RemoteRawImage _image = null!;
    public SceneObject _selectionImage = null!;
    public Button? _button;

    private PhotoItemData? _data;

    public PhotoItemData? data => _data;
    public bool isChosen => _selectionImage.ActiveSelf;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Reads _data at the time of the press, so a reused item reports the photo it shows now.
        _button?.OnClick.AddListener(() => { if (_data != null) onClicked?.Invoke(_data); });
    }

    public override void SetupData(IScrollElementData data)
    {
        if (data is not PhotoItemData item)
            return;
        _data = item;
        // A reused item may still hold another photo's picture, so without a link it is reset
        // rather than left.
        if (_image.rootRect is { } rect && item.photo.GetPhotoLinkBySize(Photo.GetSizeInPixels(rect)) is { } link)
            _image.Load(link, RemoteRawImage.DefaultAppearTime);
        else
            _image.Reset();
    }

    public void SetChosen(bool chosen) => _selectionImage.SetActive(chosen);

    public override float GetHeight() => rootRect.RectSize.Y;
}
