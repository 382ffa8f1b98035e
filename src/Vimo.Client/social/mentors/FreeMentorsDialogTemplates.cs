using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Mentors;

/// <summary>The invite, refuse and rules dialogs, built in code.</summary>
public static class FreeMentorsDialogTemplates
{
    public const float PanelHeight = 720;

    public static SceneObject BuildInvite(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(FreeMentorsInviteDialog.TemplateName, parent);
        var panel = Panel(root, texts.GetString("free_mentors_invite_title", "Become a mentor"),
            texts.GetString("free_mentors_invite_text", "Help new players find their feet and earn coins for every ward who makes progress."), out var closers);
        var row = UIKit.ButtonRow(panel);
        var rules = UIKit.PillButton(UIKit.RowSlot(row, "Rules button", 0, 2, 24), UIKit.SecondaryPill, texts.GetString("free_mentors_rules_button", "Rules"), out _);
        var become = UIKit.PillButton(UIKit.RowSlot(row, "Become mentor button", 1, 2, 24), UIKit.AccentPill, texts.GetString("free_mentors_become", "Become a mentor"), out _);
        var view = root.Add(new FreeMentorsInviteDialogView());
        UIKit.HideOn(view, closers);
        rules.OnClick.AddListener(view.ShowRulesDialog);
        become.OnClick.AddListener(view.GoToMentorScreen);
        return root;
    }

    public static SceneObject BuildRefuse(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(FreeMentorsRefuseDialog.TemplateName, parent);
        var panel = Panel(root, texts.GetString("free_mentors_refuse_title", "Stop mentoring?"),
            texts.GetString("free_mentors_refuse_text", "Your wards will get another mentor and the coins not taken are lost."), out var closers);
        var row = UIKit.ButtonRow(panel);
        var stay = UIKit.PillButton(UIKit.RowSlot(row, "Stay button", 0, 2, 24), UIKit.SecondaryPill, texts.GetString("cancel", "Cancel"), out _);
        var refuse = UIKit.PillButton(UIKit.RowSlot(row, "Refuse button", 1, 2, 24), UIKit.DangerPill, texts.GetString("free_mentors_refuse", "Stop"), out _);
        var view = root.Add(new FreeMentorsRefuseDialogView());
        UIKit.HideOn(view, closers);
        UIKit.HideOn(view, stay);
        refuse.OnClick.AddListener(view.OnRefuseButtonPressed);
        return root;
    }

    public static SceneObject BuildRules(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(FreeMentorsRulesDialog.TemplateName, parent);
        var closers = UIKit.TellingDialog(root, PanelHeight, texts.GetString("free_mentors_rules_title", "Mentor rules"), "OK", out var body);
        body.Value = texts.GetString("free_mentors_rules_text",
            "You get wards who are new to the game. A ward passes a condition for daily visits, for dialogs and for league levels. Each condition passed earns you coins; take them on the mentor screen.");
        var view = root.Add(new IDialogView());
        UIKit.HideOn(view, closers);
        return root;
    }

    private static SceneObject Panel(SceneObject root, string title, string text, out Button[] closers)
    {
        var back = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, PanelHeight);
        UIKit.DialogTitle(panel).Value = title;
        var close = UIKit.CloseCross(panel);
        UIKit.DialogBody(panel, new Text()).Value = text;
        closers = new[] { back, close };
        return panel;
    }
}
