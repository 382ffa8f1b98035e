/*
 * Fills the stickers sale's view from the configured sale and handles its button. The dialog calls
 * Initialize with the finish time each time it is shown. The button's label and its action both
 * depend on whether the album screen is current.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The x2 stickers sale's view: texts with the coefficient, the sale's picture, the countdown and the albums button.</summary>
public class X2StickersDialogView : AnimatedAppearDialogView<X2StickersDialog>
{
    public const string AlbumPlace = "from_x2_stickers_promo";
    public const string CoefficientPlaceholder = "{coefficient}";

    public Text _title = null!;
    public Text _actTitle = null!;
    public Text _description = null!;
    public Text _btnText = null!;
    public RemoteRawImage _image = null!;
    public Timer _timer = null!;

    public void Initialize(DateTime finishTime)
    {
        var sale = GameConfig.instanceIfExists?.sales?.stickers;
        // Without a stickers sale the dialog still shows, as a x2 sale without a picture.
        var coefficient = sale != null ? sale.coefficient.ToString(CultureInfo.InvariantCulture) : "2";
        // Both placeholders are filled by plain text replacement, so with a coefficient of 3 a
        // template ending in "{coef}.png" ends in "3.png". A missing template gives an empty
        // address.
        var url = sale != null
            ? (sale.imageUrlTemplate ?? "").Replace("{resolution}", Resolution.currentName).Replace("{coef}", coefficient)
            : "";
        var table = LocalizationData.instance;
        _title.Value = table.GetString("x2promo_stickers_header", "Twice as many stickers").Replace(CoefficientPlaceholder, coefficient);
        _actTitle.Value = table.GetString("x2promo_stickers_ribbon", "Action x2 for stickers").Replace(CoefficientPlaceholder, coefficient);
        _description.SetMarkedUp(table.GetString("x2promo_stickers_description",
                "Now you get x2 stickers in album. Use action, collect stickers and get a reward unique frames, hats and name decoration")
            .Replace(CoefficientPlaceholder, coefficient));
        // With an empty address no load is asked for, and the image is left as it was.
        if (url.Length > 0)
            _image.Load(url, 0.3f);
        // The label is chosen once, here, while OnButtonPressed tests the screen again at the
        // press; keep both tests alike.
        _btnText.Value = SalePromoActions.isAlbumScreenCurrent
            ? table.GetString("close", "Close")
            : table.GetString("move_in_album", "Go to albums");
        _timer.endTime = finishTime;
    }

    public void OnButtonPressed()
    {
        // On the album screen the button only closes the dialog.
        if (!SalePromoActions.isAlbumScreenCurrent)
            SalePromoActions.OpenAlbum(AlbumPlace);
        Hide();
    }
}
