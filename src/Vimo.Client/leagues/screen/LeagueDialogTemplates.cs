/*
 * Builds the scene trees of three league dialogs in code. Each method makes a root under the
 * dialog's template name, adds the panel and its texts, then attaches the view and passes the
 * closing controls to UIKit.HideOn together with it. The view comes last because it needs the
 * finished parts: its fields are filled from them, and the buttons' handlers are its methods.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The league's small dialogs: the promotion (the cup, a line, the leagues and rules buttons), the league pass
/// unavailable text and the kisses limit with its countdown to the tour's end.
/// </summary>
public static class LeagueDialogTemplates
{
    public const float PromoHeight = 1000;
    public const float TellingHeight = 620;

    private static string T(string key, string english) => LocalizationData.instance.GetString(key, english);

    public static SceneObject Promo(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(LeaguePromoDialog.TemplateName, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PromoHeight);
        UIKit.DialogTitle(panel).Value = T("league_promo_title", "Leagues are open!");
        var close = UIKit.CloseCross(panel);
        // The cup is 320 tall and starts 150 below the panel's top, so it ends at 470, short of
        // the body's top of 520.
        Cup(panel, -150);
        UIKit.DialogBody(panel, new Text(), top: 520).Value =
            T("league_promo_description", "Collect kisses, climb the table and move up to the next league for rewards.");
        // The two buttons share the row as slots 0 and 1 of 2; adding a third means changing the
        // count in each call.
        var row = UIKit.ButtonRow(panel);
        var rules = UIKit.PillButton(UIKit.RowSlot(row, "Rules button", 0, 2), UIKit.SecondaryPill, T("league_rules", "Rules"), out _);
        var show = UIKit.PillButton(UIKit.RowSlot(row, "Show league button", 1, 2), UIKit.AccentPill, T("league_show", "To the league"), out _);
        var view = root.Add(new LeaguePromoDialogView());
        UIKit.HideOn(view, back, close);
        rules.OnClick.AddListener(view.OnHelpPressed);
        show.OnClick.AddListener(view.OnShowLeaguePressed);
        return root;
    }

    public static SceneObject LeaguepassUnavailable(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(LeaguepassUnavailableDialog.TemplateName, parent);
        var closers = UIKit.TellingDialog(root, TellingHeight, T("leaguepass_unavailable_title", "League pass"), T("ok", "OK"), out var body);
        // The body is left without text here and handed to the view as _description.
        UIKit.HideOn(root.Add(new LeaguepassUnavailableDialogView { _description = body }), closers);
        return root;
    }

    public static SceneObject KissesLimit(SceneObject? parent)
    {
        var root = UIKit.DialogRoot(KissesLimitForLeagueDialog.TemplateName, parent);
        // The extra 120 units, 740 in all, make room for the countdown under the text.
        var closers = UIKit.TellingDialog(root, TellingHeight + 120, T("kisses_limit_for_league_title", "Kisses limit reached"), T("ok", "OK"), out var body);
        body.Value = T("kisses_limit_for_league_description", "Kisses no longer bring league points this tour. The next tour starts in:");
        // Lifts the text's lower edge to 300. The timer below stands at 200 and is 72 high, so it
        // ends at 272, leaving 28 units between them.
        body.Rect.OffsetMin = new Vec2(UIKit.DialogPadding, 300);
        // The timer is placed beside the body, in its parent; this relies on TellingDialog having
        // put the body inside one.
        var panel = body.Owner.Parent!;
        var timerObj = panel.Add(new SceneObject("Tour timer")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 200), SizeDelta = (420, 72) },
        });
        timerObj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var text = UIKit.Label(UIKit.Fill(timerObj, "Text"), TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        var timer = LobbyKit.Countdown(timerObj, text);
        // The timer is assigned as the view is created because the view's OnShow writes its end
        // time without a null check.
        UIKit.HideOn(root.Add(new KissesLimitForLeagueDialogView { _timer = timer }), closers);
        return root;
    }

    /// <summary>
    /// Hangs the cup from the middle of the panel's top edge, so a negative top moves it down. It
    /// ignores raycasts and takes no clicks.
    /// </summary>
    private static void Cup(SceneObject panel, float top) =>
        panel.Add(new SceneObject("Cup") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, top), SizeDelta = (320, 320) } })
            .Add(new Image(SharedArt.Icon(IconKind.Cup)) { Color = Palette.Coins, RaycastTarget = false });
}
