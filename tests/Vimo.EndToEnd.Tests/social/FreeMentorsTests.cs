/*
 * Drives the free-mentor controller and its screens in a client wired to the local backend, and
 * checks both the client's state and the requests the backend recorded. Each test builds its own
 * client for one player scenario and scripts a reply only where the backend's default answer does
 * not fit the case. Controller operations are run to their end with client.Run, while screen tests
 * step the client until a condition holds, because replies and screen changes arrive over several
 * frames. LoadConfig and InviteShown serve the invite table, and Button finds the drawn object
 * that the rules test presses.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils;
using Vimo.LocalBackend;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.Mentors;

namespace Vimo.EndToEnd.Tests.social;

/// <summary>
/// The free-mentor programme against the local backend: the invite over lobby entries and configuration loads, the
/// server operations with their error texts, and the mentor screen as the lobby player Anna (no mentor, offered
/// en, ru and es) and the mentor Mira (1007: two wards, 150 coins waiting).
/// </summary>
public sealed class FreeMentorsTests : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// The same paths serve to script replies and to look up recorded requests. Accepting and
    /// refusing share ConfirmationPath, so a test has to read the request body to tell them apart.
    /// </summary>
    private const string ConfirmationPath = "api/mentor/confirmation", RewardPath = "api/mentor/acceptReward", StatsPath = "api/mentor/getStats";
    private readonly LocalBackendFixture _backend;

    public FreeMentorsTests(LocalBackendFixture backend)
    {
        // xUnit builds a new instance of the class for each test case but shares the fixture
        // between them, so this call runs before every case on the same backend.
        backend.StartTest();
        _backend = backend;
    }

    // The fixture document with the module switched on or off.
    private static void LoadConfig(clans.ClanClient client, bool enabled)
    {
        // The placeholder is filled before parsing so that the addresses in the document lead to
        // the backend this client talks to.
        var document = JObject.Parse(ConfigLoading.FixtureText.Replace("{baseUrl}", client.Backend.BaseUrl));
        // Single throws when the document holds no free_mentor module or more than one, so a
        // changed fixture stops here instead of testing the wrong module.
        document["modules"]!.OfType<JObject>().Single(m => (string?)m["type"] == "free_mentor")["enabled"] = enabled;
        var options = Vimo.Config.ConfigJson.Parse<OptionsGetResponse>(document.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        // The load is run to its end before returning, so the caller's next step already works
        // with the new configuration.
        ConfigLoading.RunToEnd(client.Game.gameConfig.LoadData(options!));
    }

    /// <summary>
    /// Tells whether the invite is up and also takes it down. Without the hiding, an invite left
    /// open by one step would be read as shown again in the next; the pauses give the showing and
    /// the hiding time to happen.
    /// </summary>
    private static bool InviteShown(clans.ClanClient client)
    {
        client.Room.RunFor(0.2);
        var shown = client.UI().IsDialogVisible<FreeMentorsInviteDialog>();
        if (shown)
            client.UI().HideDialog<FreeMentorsInviteDialog>();
        client.Room.RunFor(0.2);
        return shown;
    }

    /// <summary>
    /// A load starts the count of entries again but not the once-per-run limit. In "e c e e" the
    /// entry after the load counts as the first, so only the last one shows the invite; in "e e c e
    /// e" it has already shown, so the two entries after the load stay silent.
    /// </summary>
    public static TheoryData<string, bool[]> Invites => new()
    {
        // One step per lobby entry ("e"), configuration load ("c", "off", "on"): whether the invite showed.
        { "e e e", [false, true, false] },
        { "e e c e e", [false, true, false, false] },
        { "off e e on e e", [false, false, false, true] },
        { "e c e e", [false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Invites))]
    public void The_invite_comes_on_the_second_lobby_entry_after_a_load_once_per_run(string steps, bool[] shown)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var mentors = client.Game.freeMentorsController;
        // Only "e" steps add a result, so the expected array has one value per entry and none for
        // the loads.
        var seen = new List<bool>();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "e":
                    mentors.CheckInviteDialog();
                    seen.Add(InviteShown(client));
                    break;
                case "c":
                    LoadConfig(client, true);
                    break;
                // Covers "on" and "off"; "on" does the same as "c" and only "off" disables the
                // module.
                default:
                    LoadConfig(client, step == "on");
                    break;
            }
        }
        Assert.Equal(shown, seen);
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { ConfirmationPath, FreeMentorsController.RefuseError },
        { RewardPath, FreeMentorsController.RewardError },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_operation_answered_false_fails_with_its_text_and_changes_nothing(string path, string error)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.Mentor);
        var mentors = client.Game.freeMentorsController;
        // The request itself succeeds and only its result is false, so the error has to come from
        // the controller reading the result, not from a failed call.
        client.Control.Script(path, ScriptedReply.Success(new JObject { ["result"] = false }));
        var money = client.Player.money.value;
        // RefuseMentorship fits the runner as it is, while GetReward also needs a ward id and so
        // is wrapped.
        var state = path == ConfirmationPath
            ? client.Run(mentors.RefuseMentorship, "the refusal")
            : client.Run(s => mentors.GetReward(s, 2007), "the reward");
        Assert.Equal(error, state.error);
        // All of the state is checked for both operations: a failed refusal must not end the
        // mentorship, and a failed claim must not pay.
        Assert.True(mentors.isFreeMentor);
        Assert.True(mentors.isMentorButtonAllowed);
        Assert.Equal(money, client.Player.money.value);
    }

    [Fact]
    public void Accepting_sends_the_languages_and_refusing_leaves_the_programme_for_the_run()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        var mentors = client.Game.freeMentorsController;
        var accepted = client.Run(s => mentors.AcceptMentorship(s, true, ["ru", "es"]), "the acceptance");
        Assert.True(accepted.isSuccess, accepted.error);
        Assert.Equal(["ru", "es"], client.Control.RequestsTo(ConfirmationPath)[^1].BodyJson()!["languageSelect"]!.Select(t => (string)t!));
        // A successful acceptance does not make the player a mentor by itself; the status changes
        // only with ActivateMentorship.
        Assert.False(mentors.isFreeMentor);
        mentors.ActivateMentorship();
        Assert.True(mentors.isFreeMentor);

        // Counts the event's calls, so the test fails both when it is not raised and when it is
        // raised twice.
        var refusals = 0;
        mentors.onRefusingMentorship += () => refusals++;
        var refused = client.Run(mentors.RefuseMentorship, "the refusal");
        Assert.True(refused.isSuccess, refused.error);
        Assert.Equal(1, refusals);
        Assert.False(mentors.isFreeMentor);
        Assert.False(mentors.isMentorButtonAllowed);
        Assert.False((bool)client.Control.RequestsTo(ConfirmationPath)[^1].BodyJson()!["confirm"]!);
    }

    /// <summary>
    /// A null reply leaves the backend's own statistics in force, with 150 coins and wards; the
    /// scripted one has neither, so both buttons are disabled.
    /// </summary>
    public static TheoryData<JObject?, string, bool, bool> Statistics => new()
    {
        { null, "Pick up 150", true, true },
        { new JObject { ["totalWardsCount"] = 0, ["rewardCoinsAmount"] = 0 }, "No coins", false, false },
    };

    // Unit test of the handler: calls OnTakeRewardButtonPressed directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Statistics))]
    public void The_mentor_screen_shows_the_statistics_the_reward_and_the_chats_button_only_with_wards(JObject? stats, string reward, bool coins, bool chats)
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.Mentor);
        // Showing the screen asks for the statistics twice, as the count below confirms, so the
        // reply is scripted once for each request.
        if (stats != null)
        {
            client.Control.Script(StatsPath, ScriptedReply.Success(stats));
            client.Control.Script(StatsPath, ScriptedReply.Success(stats));
        }
        var screen = client.Show<FreeMentorsScreen>();
        var view = (FreeMentorsScreenView)screen.view!;
        Assert.Equal(2, client.Control.RequestsTo(StatsPath).Count);
        Assert.False(view._welcomePanel.Owner.ActiveSelf);
        Assert.Equal(reward, view._rewardButtonText.Value);
        Assert.Equal(coins, view._rewardButton.Interactable);
        Assert.Equal(coins, view._rewardButtonCoin.ActiveSelf);
        // The coin is gold as everywhere, not the icon's bare grey.
        Assert.Equal(Palette.Coins, view._rewardButtonCoin.GetComponent<Image>()!.Color);
        Assert.Equal(chats, view._chatsButton.Interactable);
        Assert.Equal("1 of 3\nconditions", view._oneCondPassedTitle.Value);
        if (!coins)
            return;

        var money = client.Player.money.value;
        view.OnTakeRewardButtonPressed();
        client.StepUntil(() => view._rewardButtonText.Value == "No coins", "the reward taken");
        // The count is still the two requests of the showing: the button text changes after the
        // claim without the statistics being asked for again.
        Assert.Equal(2, client.Control.RequestsTo(StatsPath).Count);
        // The claim from this screen sends ward id 0, whereas a claim for a single ward carries
        // that ward's id.
        Assert.Equal(0UL, (ulong)client.Control.RequestsTo(RewardPath).Single().BodyJson()!["wardId"]!);
        client.StepUntil(() => client.Player.money.value == money + 150, "the coins in the balance");
    }

    // Unit test of the handler: calls OnAcceptButtonPressed directly, not a press where the control is drawn.
    [Fact]
    public void The_welcome_panel_offers_the_configured_flags_and_accepts_only_with_one_ticked()
    {
        using var client = SocialScreens.Client(_backend, PlayerScenario.ReturningInLobby);
        // A code with no flag is left out.
        client.Game.freeMentorsController.mentorsConfig!.languageList = ["ru", "xx", "en"];
        var view = (FreeMentorsScreenView)client.Show<FreeMentorsScreen>().view!;
        var panel = view._welcomePanel;
        Assert.True(panel.Owner.ActiveSelf);
        // The flags follow the order of the configured list, so items[0] is ru and items[1] is en
        // in the steps below.
        Assert.Equal([LangMentor.ru, LangMentor.en], panel.items.Select(i => i.flagData!.lang));
        Assert.False(panel._acceptBtn.Interactable);

        panel.items[1].checkbox.IsOn = true;
        Assert.True(panel._acceptBtn.Interactable);
        Assert.Equal(["en"], panel.GetSelectedLangs());
        // Unticking the last flag must disable the button again, and it also keeps en out of the
        // request checked at the end.
        panel.items[1].checkbox.IsOn = false;
        Assert.False(panel._acceptBtn.Interactable);

        panel.items[0].checkbox.IsOn = true;
        panel.OnAcceptButtonPressed();
        // The status and the panels are awaited separately, since the statistics may replace the
        // welcome some frames after the player becomes a mentor.
        client.StepUntil(() => client.Game.freeMentorsController.isFreeMentor, "the player a mentor");
        client.StepUntil(() => !panel.Owner.ActiveSelf && view._statsPanel.ActiveSelf, "the statistics in place of the welcome");
        Assert.Equal(["ru"], client.Control.RequestsTo(ConfirmationPath).Single().BodyJson()!["languageSelect"]!.Select(t => (string)t!));
    }

    public static TheoryData<PlayerScenario, string, string> RulesButtons => new()
    {
        // Who plays, where the rules are asked from ("screen": the free-mentors screen, "invite": the lobby's invite) and the button.
        { PlayerScenario.ReturningInLobby, "screen", "Rules button" },
        { PlayerScenario.ReturningInLobby, "screen", "Read rules button" },
        { PlayerScenario.Mentor, "screen", "Rules button" },
        { PlayerScenario.ReturningInLobby, "invite", "Rules button" },
    };

    [Theory]
    [MemberData(nameof(RulesButtons))]
    public void The_rules_pressed_where_they_are_drawn_come_up_and_close_with_their_ok(PlayerScenario scenario, string from, string button)
    {
        using var client = SocialScreens.Client(_backend, scenario);
        // The invite is opened directly, so this case does not depend on the count of lobby
        // entries.
        if (from == "screen")
            client.Show<FreeMentorsScreen>();
        else
            client.Room.Wired.VimoUI.ShowDialogImmediately<FreeMentorsInviteDialog>(null);
        // Waits for the button to be active in the scene, then runs half a second more so the
        // press comes after the view has had time to settle.
        client.StepUntil(() => Button(client, button) != null, "the " + button);
        client.Room.RunFor(0.5);

        client.Room.Wired.Host.Press(Button(client, button)!);
        client.StepUntil(() => Button(client, "OK button") != null, "the rules on view");
        client.Room.RunFor(0.5);
        Assert.True(client.UI().IsDialogVisible<FreeMentorsRulesDialog>());

        client.Room.Wired.Host.Press(Button(client, "OK button")!);
        client.StepUntil(() => !client.UI().IsDialogVisible<FreeMentorsRulesDialog>(), "the rules closed");
    }

    /// <summary>
    /// Returns the first active button object of that name, or null when there is none, which lets
    /// callers use it as a waiting condition. Inactive buttons of the same name are passed over.
    /// </summary>
    private static Vimo.Engine.SceneObject? Button(clans.ClanClient client, string name) =>
        client.Room.Wired.Host.Runtime.FindAll<Vimo.Engine.UI.Button>().Select(b => b.Owner).FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
}
