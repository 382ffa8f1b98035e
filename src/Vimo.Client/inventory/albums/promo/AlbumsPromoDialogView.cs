/*
 * Shows the configured promotion and passes the album button's press to the model, while the close
 * button hides the dialog directly.
 */
using Vimo.Albums;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The album promotion's view: the promo's title, its text without the question code, and its picture.</summary>
public class AlbumsPromoDialogView : AnimatedAppearDialogView<AlbumsPromoDialog>
{
    public const string QuestionCode = ":question:";

    public TextWithImages _title = null!;
    public TextWithImages _description = null!;
    public RemoteRawImage _albumIcon = null!;
    public Button _toAlbumsButton = null!;
    public Button _closeButton = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _toAlbumsButton.OnClick.AddListener(OnToAlbumsBtnPressed);
        _closeButton.OnClick.AddListener(Hide);
    }

    /// <summary>
    /// Without a promo there is nothing to show, so the dialog hides itself; missing texts or a
    /// missing address become empty strings instead.
    /// </summary>
    public void Initialize(Promo? promo)
    {
        if (promo == null)
        {
            Hide();
            return;
        }
        _title.textWithImages = promo.title ?? "";
        _description.textWithImages = (promo.promoDescription ?? "").Replace(QuestionCode, "");
        // The address is a pattern: its {resolution} part is replaced by the current resolution's
        // name before loading.
        _albumIcon.Load((promo.promoImageUrl ?? "").Replace("{resolution}", Resolution.currentName), RemoteRawImage.DefaultAppearTime);
    }

    /// <summary>
    /// No Hide is needed here, as GoToAlbums hides this view after asking for the screen.
    /// </summary>
    public void OnToAlbumsBtnPressed() => _model?.GoToAlbums();
}
