/*
 * Builds the scene tree of the offers block: empty slots down the panel and, apart from them, a
 * hidden store with one row per entry of Kinds. The slots go to a VerticalGridLayout and the rows
 * to the view, which picks the running ones and passes them to the grid. Rows and slots are
 * therefore not paired by index. Labels are set here, while OffersBlockDialogView sets timers and
 * click handlers when it shows a row.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The offers block: a panel with a title over a column of row slots and one row per kind of offer.</summary>
public static class OffersBlockDialogTemplate
{
    public const string TemplateName = "OffersBlockDlg";
    public const float RowHeight = 150;
    public const float RowGap = 16;
    public const float ListTop = 150;
    public const float BottomPadding = 40;

    /// <summary>
    /// Keep one entry per kind, since the view takes the first row whose type matches. The length
    /// sets the number of slots and the panel's height, and the view skips a kind left out here.
    /// The view hands rows to the grid in the order of the hub's active sales, not in this order.
    /// </summary>
    private static readonly (OffersSales type, string key, string text, IconKind icon, Color color)[] Kinds =
    {
        (OffersSales.kiss2, "unity_offers_block_magic_kiss", "Magic kiss", IconKind.Heart, Palette.AccentFrom),
        (OffersSales.magicBox, "unity_offers_block_magic_box", "Magic boxes", IconKind.Gift, Palette.Vip),
        (OffersSales.sale30, "unity_offers_block_coins_sale", "Coins sale", IconKind.Coin, Palette.Coins),
        (OffersSales.niceGoldenRush, "unity_offers_block_gold_rush", "Gold rush", IconKind.Coin, Palette.Coins),
        (OffersSales.niceLordOfTheRoom, "unity_offers_block_room_master", "Room master", IconKind.Crown, Palette.Coins),
        (OffersSales.niceSuperStyle, "unity_offers_block_super_style", "Super style", IconKind.Star, Palette.Vip),
        (OffersSales.forceOffers, "unity_offers_block_forcing", "Special offer", IconKind.Star, Palette.Secondary),
        (OffersSales.remarketingBox, "unity_offers_block_remarketing", "Box of the day", IconKind.Gift, Palette.Secondary),
    };

    public static SceneObject Build(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(TemplateName, parent);
        // N rows have N - 1 gaps, hence the one RowGap taken off: 150 + 8 * 166 - 16 + 40 = 1502.
        // The view shrinks the panel when fewer rows run.
        var height = ListTop + Kinds.Length * (RowHeight + RowGap) - RowGap + BottomPadding;
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, height);
        var title = UIKit.DialogTitle(panel);
        title.Value = Text("unity_offers_block_title", "Offers");
        var close = UIKit.CloseCross(panel);

        var slots = new RectTransform[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            // Slot tops step by 166: 150, 316, 482 and so on below the panel's top. The view's
            // FitPanel reads these positions back, so they must stay anchored to the top edge.
            slots[i] = panel.Add(new SceneObject("Row slot " + (i + 1))
            {
                Rect =
                {
                    AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -ListTop - i * (RowHeight + RowGap)),
                    SizeDelta = (-2 * UIKit.DialogPadding, RowHeight),
                },
            }).Rect;
        }
        var grid = panel.Add(new VerticalGridLayout { _columnCount = 1, _horizontalContainers = slots });
        // The rows wait here, hidden, until the grid puts the running ones into the slots.
        var store = panel.AddChild("Rows");
        var offers = new List<OfferItem>();
        foreach (var kind in Kinds)
            offers.Add(new OfferItem { type = kind.type, saleOfferItem = Row(store, kind.type, Text(kind.key, kind.text), kind.icon, kind.color) });

        // The view gets the panel's rect to resize it, and the padding to keep under the last row.
        var view = root.Add(new OffersBlockDialogView { _dialogBack = panel.Rect, offers = offers, verticalGridLayout = grid, _bottomPadding = BottomPadding });
        UIKit.HideOn(view, back, close);
        return root;
    }

    private static SaleOfferItem Row(SceneObject store, OffersSales type, string label, IconKind icon, Color color)
    {
        var row = UIKit.Fill(store, "Offer " + type);
        row.SetActive(false);
        // RaycastTarget is not switched off here as it is for the icon and the timer's pill: this
        // image is the button's target graphic and has to take the press.
        var back = row.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        row.Add(new SceneObject("Icon")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (28, 0), SizeDelta = (96, 96) },
        }).Add(new Image(SharedArt.Icon(icon)) { Color = color, PreserveAspect = true, RaycastTarget = false });
        // The insets clear the neighbours: the icon ends at 28 + 96 = 124, before 150, and the
        // timer reaches 24 + 290 = 314 from the right, within 330.
        var text = UIKit.LineLabel(row.Add(new SceneObject("Label")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (150, 0), OffsetMax = (-330, 0) },
        }), TypeScale.Header, Palette.Text, TextAlignment.Left, label);
        var timerObj = row.Add(new SceneObject("Timer")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-24, 0), SizeDelta = (290, 72) },
        });
        timerObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var timerText = UIKit.LineLabel(UIKit.Fill(timerObj, "Time left"), TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        var timer = timerObj.Add(new Timer { _text = timerText, onTimeConvert = static left => left.FormatTimeLeft(2) });
        var button = row.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        return row.Add(new SaleOfferItem { timer = timer, text = text, button = button });
    }

    private static string Text(string key, string english) => LocalizationData.instance.GetString(key, english);
}
