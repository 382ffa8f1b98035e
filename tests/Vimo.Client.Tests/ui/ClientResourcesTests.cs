using System.Reflection;
using Vimo.Engine;
using Vimo.UI;

namespace Vimo.Client.Tests.ui;

/// <summary>
/// Every dialog and screen model names its resource by the game's rule, and the client draws it (a template or a
/// scene registered in <see cref="ClientResources"/>) or the lists below say it is not drawn yet, as the wire
/// catalogue does for wire records.
/// </summary>
public sealed class ClientResourcesTests : IDisposable
{
    // A feature that draws one of these takes it off the list.
    private static readonly string[] DialogsNotYetDrawn = Array.Empty<string>();

    private static readonly string[] ScreensNotYetDrawn = Array.Empty<string>();

    // A screen's scene is its class name and a dialog's template its class name with "Dialog" made "Dlg", except these.
    private static readonly Dictionary<string, string> NamedOtherwise = new(StringComparer.Ordinal)
    {
        ["ClanLeagueScreen"] = "ClanLeaguesScreen",
        ["ActionLeagueContestDialog"] = "ActionLeagueContestDialog",
        ["ClanLeaveDialog"] = "ClanLeaveDialog",
        ["ClanRemoveParticipaterMessageDialog"] = "ClanRemoveParticipaterMessageDialog",
        ["ContestRewardsDialog"] = "ContestRewardsDialog",
        ["SubtaskGiftsDialog"] = "SubtaskGiftsDialog",
        ["TaskFinishedDialog"] = "TaskFinishedDialog",
        // The sign-in's no-browser prompt is a message of its own class on the message template.
        ["SignInBrowserPromptDialog"] = "MessageDlg",
        ["TasksListDialog"] = "TasksListDialog",
        ["ActionsMenueDialog"] = "ActionsDlg",
        ["LeagueRewardDialog"] = "LeagueRewardsDlg",
        ["X2ClanDialog"] = "SalesX2ClanDlg",
        ["X2ContestDialog"] = "SalesX2ContestDlg",
        ["X2StickersDialog"] = "SalesX2StickersDlg",
        ["WasteCoinsOfferDialog"] = "SpecialOfferDlg",
    };

    private readonly UITestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>Every model of the client with its resource: the name, the view class, and its folder.</summary>
    private static IEnumerable<(Type model, string name, Type view, string folder)> Resources() =>
        typeof(IDialogViewModel).Assembly.GetTypes().Where(t => !t.IsAbstract).SelectMany(t =>
        {
            var dialog = t.GetCustomAttribute<DialogResource>(inherit: false);
            var screen = t.GetCustomAttribute<ScreenResource>(inherit: false);
            var found = new List<(Type, string, Type, string)>();
            if (dialog != null)
                found.Add((t, dialog.templateName, dialog.viewType, UIManager.DialogsFolder));
            if (screen != null)
                found.Add((t, screen.sceneName, screen.viewType, UIManager.ScenesFolder));
            return found;
        });

    public static TheoryData<Type, string> Names
    {
        get
        {
            var data = new TheoryData<Type, string>();
            foreach (var r in Resources())
                data.Add(r.model, r.name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_model_names_its_resource_by_the_rule_or_its_listed_exception(Type model, string resourceName)
    {
        var byRule = model.Name.EndsWith("Dialog", StringComparison.Ordinal) ? model.Name[..^"Dialog".Length] + "Dlg" : model.Name;
        Assert.Equal(NamedOtherwise.GetValueOrDefault(model.Name, byRule), resourceName);
    }

    [Fact]
    public void Every_model_is_drawn_with_its_view_or_listed_as_not_yet_drawn()
    {
        var resources = Resources().ToList();
        var notYetDrawn = DialogsNotYetDrawn.Concat(ScreensNotYetDrawn).ToHashSet(StringComparer.Ordinal);
        Assert.Empty(notYetDrawn.Except(resources.Select(r => r.model.Name)));
        Assert.Equal(DialogsNotYetDrawn.Length + ScreensNotYetDrawn.Length, notYetDrawn.Count);

        foreach (var (model, name, view, folder) in resources)
        {
            var path = folder + name;
            var drawn = folder == UIManager.DialogsFolder ? _ui.Runtime.Templates.IsRegistered(path) : _ui.Runtime.Scenes.IsRegistered(path);
            Assert.True(drawn != notYetDrawn.Contains(model.Name),
                drawn ? model.Name + " is drawn: take it off the not-yet-drawn list" : model.Name + " has no " + path + " and is not listed as not yet drawn");
            if (!drawn || folder != UIManager.DialogsFolder)
                continue;
            var root = _ui.Runtime.Templates.Instantiate(path, _ui.Root)!;
            Assert.Contains(root.GetComponentsInChildren<Component>(includeInactive: true), view.IsInstanceOfType);
        }
    }
}
