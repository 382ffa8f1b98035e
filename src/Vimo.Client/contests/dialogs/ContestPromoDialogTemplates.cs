/*
 * Builds two promotional dialogs from shared kits and connects each to its view. They differ in
 * when clicks are wired: the league promotion only hands its buttons over, and the view attaches
 * listeners when the dialog is shown, while the x2 sale attaches them here during the build.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The action league promotion (a telling dialog with one way in) and the x2 contest points sale.</summary>
public static class ContestPromoDialogTemplates
{
    public static SceneObject BuildActionLeaguePromo(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(ActionLeagueContestDialog.TemplateName, parent);
        // The order of the returned buttons matters: the first leads to the league and the others
        // close the dialog.
        var buttons = UIKit.TellingDialog(root, 760, texts.GetString("unity_actions_league", "Action league"), texts.GetString("unity_go", "Go"), out var body);
        body.Value = texts.GetString("unity_actions_league_promo",
            "Repeat one action on other players to earn a role, then collect points in the main stage and win unique prizes!");
        // The three roles the league hands out (the icons of ActionLeagueArt's roles), the highest in the middle.
        DialogArtKit.Band(body.Owner.Parent!, body, Palette.Coins.WithAlpha(0.35f),
            new DialogArtKit.Badge("Role 1", IconKind.Star, Palette.Secondary, 130, -190, -30),
            new DialogArtKit.Badge("Role 2", IconKind.Heart, Palette.AccentTo, 130, 190, -30),
            new DialogArtKit.Badge("Role 3", IconKind.Crown, Palette.Coins, 200, 0, 10));
        // The range from 1 on takes all remaining buttons, so another closing button needs no
        // change here.
        root.Add(new ActionLeagueContestDialogView { _button = buttons[0], _buttonsBack = buttons[1..] });
        return root;
    }

    public static SceneObject BuildX2Contest(SceneObject? parent)
    {
        var parts = SalePromoTemplates.Build(X2ContestDialog.TemplateName, parent, LocalizationData.instance.GetString("buy_coins", "Buy coins"), picture: false);
        parts.description.SetMarkedUp(LocalizationData.instance.GetString("unity_event_x2_promo_template",
            "Now you get x2 contest points. But hurry, the time of the offer is limited!"));
        // The view holds the same title, ribbon, description and timer objects that the sale
        // template built, so it can update them later.
        var view = parts.root.Add(new X2ContestDialogView { _title = parts.title, _actTitle = parts.ribbon, _description = parts.description, _timer = parts.timer });
        parts.button.OnClick.AddListener(view.OnReceiveBtnPressed);
        // Every closer from the sale template hides this view, so the view must exist first.
        UIKit.HideOn(view, parts.closers);
        return parts.root;
    }
}
