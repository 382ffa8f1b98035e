/*
 * Builds the promotion dialog's object tree in code and wires its buttons to the view. Build opens
 * the shared dialog shell, lays out the text and a column for cards, then makes one hidden card as
 * the template that PromoEffectsDialogView clones into that column. No effect data is read here:
 * the cards get their content when the view runs ShowEffectCards. The offsets are fixed numbers
 * that depend on one another, so a change to one size usually means moving its neighbours.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.Text;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The effects promotion: a title, a short text, the three effect cards and the how-to-get button.</summary>
public static class PromoEffectsDialogTemplate
{
    public const string TemplateName = "PromoEffectsDlg";
    public const float PanelHeight = 1280;
    public const float CardHeight = 240;

    public static SceneObject Build(SceneObject? parent)
    {
        var (root, back, panel, title, close) = PreviewDialogKit.Open(TemplateName, parent, PanelHeight);
        title.Value = LocalizationData.instance.GetString("unity_effects_promo_title", "Avatar effects");
        // The anchors stretch across the panel, so the negative width is a margin: DialogPadding
        // on the left and on the right. The block spans 130 to 220 below the panel's top, and the
        // cards start at 240.
        var text = panel.Add(new SceneObject("Text")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -130), SizeDelta = (-2 * UIKit.DialogPadding, 90) },
        });
        UIKit.Label(text, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center,
            LocalizationData.instance.GetString("unity_effects_promo_text", "Win leagues to get effects that play around your photo in the room"));

        // Room for three cards and two gaps: 3 * 240 + 2 * 24 = 768. The column therefore ends
        // 1008 below the top of the 1280 panel, which leaves 272 for the button row. A fourth card
        // needs this height and PanelHeight raised.
        var cards = panel.Add(new SceneObject("Effects")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -240), SizeDelta = (-2 * UIKit.DialogPadding, 3 * CardHeight + 2 * 24) },
        });
        cards.Add(new VerticalLayoutGroup
        {
            Spacing = 24, ChildAlignment = Alignment.UpperCenter, ChildControlWidth = true, ChildControlHeight = true,
            ChildForceExpandWidth = true, ChildForceExpandHeight = false,
        });
        // The template hangs under the panel, not under the column: ShowEffectCards treats each
        // card in the column as one it may fill, and would use up the template itself.
        var card = Card(panel);
        card.Owner.SetActive(false);

        // The view must exist before the listeners below, which call its methods.
        var view = root.Add(new PromoEffectsDialogView { _promoEffectTemplate = card, _effectsParent = cards });
        PreviewDialogKit.HowToGet(UIKit.ButtonRow(panel)).OnClick.AddListener(view.ShowHowToGetDialog);
        back.OnClick.AddListener(view.Close);
        close.OnClick.AddListener(view.Close);
        return root;
    }

    /// <summary>One card: the effect's picture in its rarity frame, the kind, the league's cup and name, and the preview button.</summary>
    public static PromoEffectView Card(SceneObject parent)
    {
        var card = parent.Add(new SceneObject("Effect card"));
        // The column controls its children's height without stretching them, so this element is
        // what keeps a card at 240.
        card.Add(new LayoutElement { PreferredHeight = CardHeight, MinHeight = CardHeight });
        card.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        // The picture covers 24 to 214 from the left edge; the kind and the cup both start at 240,
        // clear of it.
        var effect = card.Add(new SceneObject("Effect")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (24, 0), Size = (190, 190) },
        });
        var rarity = UIKit.Fill(effect, "Rarity frame").Add(new Image { RaycastTarget = false });
        // 160 inside 190 leaves a 15 border on each side where the rarity frame shows.
        var icon = effect.Add(new SceneObject("Picture") { Rect = { Anchor = (0.5f, 0.5f), Size = (160, 160) } });
        // Fully transparent at first, so no blank white square is drawn while there is no picture.
        icon.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var effectImage = icon.Add(new RemoteRawImage());

        var header = card.Add(new SceneObject("Kind")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), OffsetMin = (240, -90), OffsetMax = (-24, -24) },
        });
        var headerText = UIKit.Label(header, TypeScale.Header, Palette.Text, TextAlignment.Left);
        headerText.Wrapping = TextWrapping.NoWrap;

        var cup = card.Add(new SceneObject("League cup")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 0), Pivot = (0, 0), AnchoredPosition = (240, 32), Size = (80, 80) },
        });
        cup.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var cupImage = cup.Add(new RemoteRawImage());
        // Starts 16 to the right of the cup, which ends at 320, and shares its vertical span of 32
        // to 112. The right inset of 220 clears the preview button, which reaches 204 in from that
        // edge.
        var league = card.Add(new SceneObject("League")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0, 0), OffsetMin = (336, 32), OffsetMax = (-220, 112) },
        });
        var leagueText = UIKit.Label(league, TypeScale.Body, Palette.Coins, TextAlignment.Left);
        leagueText.Wrapping = TextWrapping.NoWrap;

        var preview = card.Add(new SceneObject("Preview button")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-24, 32), Size = (180, Palette.SmallButtonHeight) },
        });
        var button = UIKit.PillButton(preview, UIKit.AccentPill, LocalizationData.instance.GetString("unity_effects_preview", "Look"), out _, small: true);

        // The initializer sets the fields before Add receives the component, so OnCreated can find
        // the button it binds.
        var view = card.Add(new PromoEffectView
        {
            _effectIconImage = effectImage,
            _leagueIconImage = cupImage,
            _leagueText = leagueText,
            _effectTypeHeaderText = headerText,
            _rarityBg = rarity,
            _previewButton = button,
        });
        return view;
    }
}
