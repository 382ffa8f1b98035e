/*
 * Registers and builds the dialogs of five sale announcements. Register ties each template name to
 * a builder, which returns a root object with its view attached. The coins sale is a frame plus
 * one inactive content block per look, listed in the view's variations by key. The other four take
 * a whole panel from SalePromoTemplates, with texts set here through Announcement or with the text
 * fields handed to the view, and end in Wire, which connects the button and the closers.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The templates of the sale announcements: the coins sale's looks, the x2 league, x2 stickers, album and x2 club sales.</summary>
public static class SaleDialogTemplates
{
    /// <summary>The coins sale's looks: the key (the sale's type, empty for the default look), its ribbon and its text.</summary>
    private static readonly (string key, string ribbonKey, string ribbon, string textKey, string text)[] SaleLooks =
    {
        ("", "unity_coins_sale_ribbon", "Sale {percent}", "unity_coins_sale_description",
            "All coin packs are {percent} cheaper. Hurry, the sale ends soon!"),
        (SaleDialog.BlackFriday, "unity_coins_sale_blackfriday_ribbon", "Black Friday {percent}", "unity_coins_sale_blackfriday_description",
            "Black Friday: every coin pack {percent}. Only for a few hours!"),
    };

    /// <summary>
    /// The names are those the dialogs give in their DialogResource attribute, as SaleDialog does
    /// with "SaleDlg", so the two have to change together.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ClientResources.Dialog(runtime, "SaleDlg", BuildSale);
        ClientResources.Dialog(runtime, "SalesX2Dlg", BuildX2League);
        ClientResources.Dialog(runtime, "SalesX2StickersDlg", BuildX2Stickers);
        ClientResources.Dialog(runtime, "SaleAlbumTemporaryDlg", BuildAlbumSale);
        ClientResources.Dialog(runtime, "SalesX2ClanDlg", BuildX2Clan);
    }

    public static SceneObject BuildSale(SceneObject? parent)
    {
        // Only the frame is made here, with title and closers; ribbon, text, countdown and button
        // differ by look and go into the blocks below.
        var frame = SalePromoTemplates.Frame(UIKit.DialogRoot("SaleDlg", parent), SalePromoTemplates.HeightWithoutPicture);
        var root = frame.root;
        frame.title.Value = Text("unity_coins_sale_title", "Coins sale");
        // Left empty: the looks are added to the root, not to this container.
        var container = UIKit.Fill(frame.panel, "Content");
        var view = root.Add(new SaleDialogView { _contentContainer = container, _dialogBack = frame.panel.Rect });
        UIKit.HideOn(view, frame.closers);
        foreach (var look in SaleLooks)
        {
            var block = UIKit.Fill(root, "Content " + (look.key.Length == 0 ? "default" : look.key));
            // All looks are built up front and each fills the root, so they stay inactive or they
            // would cover one another.
            block.SetActive(false);
            // Inner fills in only the widgets of the block. The root, panel and title of this
            // Parts stay null and its closers empty, so it cannot be passed to Wire.
            var parts = new SalePromoTemplates.Parts();
            SalePromoTemplates.Inner(parts, block, Text("unity_coins_sale_button", "To the bank"), picture: false);
            // The {percent} placeholder is left in the text for SaleDialogContent, which puts the
            // number in at show time: 30 turns "Sale {percent}" into "Sale -30%". Its loop waits
            // for two replacements, so the ribbon and the description each need the placeholder,
            // in translations too.
            parts.ribbon.Value = Text(look.ribbonKey, look.ribbon);
            parts.description.SetMarkedUp(Text(look.textKey, look.text));
            // The shop button gets no listener here; SaleDialogContent.Initialize clears its
            // listeners and attaches its own.
            var content = block.Add(new SaleDialogContent
            {
                _ribbonText = parts.ribbon, _descriptionText = parts.description, _timer = parts.timer, goToShopButton = parts.button,
            });
            // The key is the counterpart of the view's GetContentKey, which gives the sale's type,
            // or an empty string without a sale. A look for a new type needs a row in SaleLooks
            // with exactly that type as its key.
            view.variations.Add(new DialogContentNote { key = look.key, contentTemplate = content });
        }
        return root;
    }

    public static SceneObject BuildX2League(SceneObject? parent)
    {
        var parts = Announcement("SalesX2Dlg", parent, Text("buy_coins", "Buy coins"),
            ("unity_x2promo_league_header", "Twice as many league points"), ("unity_x2promo_league_ribbon", "Action x2 for league points"),
            ("unity_x2promo_league_description", "Now every gift brings x2 league points. Hurry, the time is limited!"));
        var view = parts.root.Add(new SalesX2DialogView { _timer = parts.timer });
        return Wire(parts, view, view.OnBuyCoinsPressed);
    }

    public static SceneObject BuildX2Stickers(SceneObject? parent)
    {
        // No text is set here; the view gets the title, ribbon, description, button label and
        // picture instead. Asking for the picture is what makes parts.picture non-null, which the
        // view's _image relies on.
        var parts = SalePromoTemplates.Build("SalesX2StickersDlg", parent, "", picture: true);
        var view = parts.root.Add(new X2StickersDialogView
        {
            _title = parts.title, _actTitle = parts.ribbon, _description = parts.description, _btnText = parts.buttonText,
            _image = parts.picture!, _timer = parts.timer,
        });
        return Wire(parts, view, view.OnButtonPressed);
    }

    public static SceneObject BuildAlbumSale(SceneObject? parent)
    {
        var parts = Announcement("SaleAlbumTemporaryDlg", parent, Text("move_in_album", "Go to albums"),
            ("unity_april_sale_title", "Album sale"), ("unity_april_sale_ribbon", "Stickers on sale"),
            ("unity_april_sale_description", "Collect the album's stickers for less while the sale lasts!"));
        var view = parts.root.Add(new SaleAlbumTemporaryDialogView { _timer = parts.timer });
        return Wire(parts, view, view.OnButtonPressed);
    }

    public static SceneObject BuildX2Clan(SceneObject? parent)
    {
        // The button's label is fixed here, while title, ribbon and description are handed to the
        // view without a text.
        var parts = SalePromoTemplates.Build("SalesX2ClanDlg", parent, Text("buy_coins", "Buy coins"), picture: false);
        var view = parts.root.Add(new X2ClanDialogView
        {
            _title = parts.title, _actTitle = parts.ribbon, _description = parts.description, _timer = parts.timer,
        });
        return Wire(parts, view, view.OnReceiveBtnPressed);
    }

    // An announcement without a picture whose texts are the template's own.
    private static SalePromoTemplates.Parts Announcement(string template, SceneObject? parent, string button,
        (string key, string english) title, (string key, string english) ribbon, (string key, string english) description)
    {
        var parts = SalePromoTemplates.Build(template, parent, button, picture: false);
        parts.title.Value = Text(title.key, title.english);
        parts.ribbon.Value = Text(ribbon.key, ribbon.english);
        parts.description.SetMarkedUp(Text(description.key, description.english));
        return parts;
    }

    // The button does the view's action; the cross and the area outside hide the dialog.
    private static SceneObject Wire(SalePromoTemplates.Parts parts, IDialogView view, Action press)
    {
        // Nothing here hides the dialog on a press; that is up to the view's handler, as
        // SaleAlbumTemporaryDialogView.OnButtonPressed does by calling Hide.
        parts.button.OnClick.AddListener(press);
        UIKit.HideOn(view, parts.closers);
        return parts.root;
    }

    /// <summary>
    /// The lookup happens while the template is being built, so an object already built keeps the
    /// string it got then.
    /// </summary>
    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
