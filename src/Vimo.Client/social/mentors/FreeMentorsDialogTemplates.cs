/*
 * Builds the scene trees of three mentoring dialogs and returns the root of each. A builder takes
 * its texts from LocalizationData, lays out the panel, then adds the dialog's view to the root and
 * ties the buttons to it. The invite and the refusal share TwoButtons for their layout, while the
 * rules rely on UIKit.TellingDialog. The view comes after the layout but before the listeners,
 * because the listeners are its own methods.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Mentors;

/// <summary>The invite, refuse and rules dialogs, built in code.</summary>
public static class FreeMentorsDialogTemplates
{
    /// <summary>
    /// Used by TwoButtons and by BuildRules, so a change here resizes all three dialogs.
    /// </summary>
    public const float PanelHeight = 720;

    public static SceneObject BuildInvite(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        // TwoButtons returns the root, then the left and the right button, in the order of the
        // last two tuples. Swap the tuples without swapping the names here and the listeners below
        // land on the wrong buttons.
        var (root, rules, become) = TwoButtons(parent, FreeMentorsInviteDialog.TemplateName, texts.GetString("free_mentors_invite_title", "Become a mentor"),
            texts.GetString("free_mentors_invite_text", "Help new players find their feet and earn coins for every ward who makes progress."),
            ("Rules button", texts.GetString("free_mentors_rules_button", "Rules"), UIKit.SecondaryPill),
            ("Become mentor button", texts.GetString("free_mentors_become", "Become a mentor"), UIKit.AccentPill), out var closers, out var body);
        // A mentor (the heart of the lobby's mentors button) between a ward's progress and the coins it earns.
        DialogArtKit.Band(body.Owner.Parent!, body, Palette.Vip.WithAlpha(0.35f),
            new DialogArtKit.Badge("Progress", IconKind.Star, Palette.Secondary, 120, -200, -40),
            new DialogArtKit.Badge("Coins", IconKind.Coin, Palette.Coins, 120, 200, -40),
            new DialogArtKit.Badge("Mentor", IconKind.Heart, Palette.Vip, 200, 0, 10));
        var view = root.Add(new FreeMentorsInviteDialogView());
        // The closers are the back area and the close cross; they hide the dialog and do nothing
        // else.
        UIKit.HideOn(view, closers);
        rules.OnClick.AddListener(view.ShowRulesDialog);
        become.OnClick.AddListener(view.GoToMentorScreen);
        return root;
    }

    public static SceneObject BuildRefuse(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var (root, stay, refuse) = TwoButtons(parent, FreeMentorsRefuseDialog.TemplateName, texts.GetString("free_mentors_refuse_title", "Stop mentoring?"),
            texts.GetString("free_mentors_refuse_text", "Your wards will get another mentor and the coins not taken are lost."),
            ("Stay button", texts.GetString("cancel", "Cancel"), UIKit.SecondaryPill),
            ("Refuse button", texts.GetString("free_mentors_refuse", "Stop"), UIKit.DangerPill), out var closers, out _);
        var view = root.Add(new FreeMentorsRefuseDialogView());
        UIKit.HideOn(view, closers);
        // Staying is the same as closing: nothing is sent and the mentor keeps the wards.
        UIKit.HideOn(view, stay);
        // This button gets no HideOn. The dialog stays up while the request runs and is hidden by
        // FreeMentorsRefuseDialog when the request ends.
        refuse.OnClick.AddListener(view.OnRefuseButtonPressed);
        return root;
    }

    public static SceneObject BuildRules(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(FreeMentorsRulesDialog.TemplateName, parent);
        var closers = UIKit.TellingDialog(root, PanelHeight, texts.GetString("free_mentors_rules_title", "Mentor rules"), "OK", out var body);
        // TellingDialog takes the title and the button's label but hands the body out, so its text
        // is set afterwards.
        body.Value = texts.GetString("free_mentors_rules_text",
            "You get wards who are new to the game. A ward passes a condition for daily visits, for dialogs and for league levels. Each condition passed earns you coins; take them on the mentor screen.");
        var view = root.Add(new FreeMentorsRulesDialogView());
        UIKit.HideOn(view, closers);
        return root;
    }

    // A raised panel with its title, text and close cross, and two buttons side by side at the bottom.
    private static (SceneObject root, Button left, Button right) TwoButtons(SceneObject? parent, string name, string title, string text,
        (string name, string label, Sprite fill) left, (string name, string label, Sprite fill) right, out Button[] closers, out Text body)
    {
        var root = UIKit.DialogRoot(name, parent);
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = title;
        var close = UIKit.CloseCross(panel);
        body = UIKit.DialogBody(panel, new Text());
        body.Value = text;
        // Both are returned unwired, because the view they must hide does not exist yet; the
        // caller adds it and calls HideOn.
        closers = new[] { back, close };
        var row = UIKit.ButtonRow(panel);
        var leftButton = UIKit.PillButton(UIKit.RowSlot(row, left.name, 0, 2, 24), left.fill, left.label, out _);
        var rightButton = UIKit.PillButton(UIKit.RowSlot(row, right.name, 1, 2, 24), right.fill, right.label, out _);
        return (root, leftButton, rightButton);
    }
}
