/*
 * Feeds socket messages, configuration and player data to the wired client and checks which
 * dialogs are asked for and with what parameter. Push enters at the backend connection as message
 * text, so parsing and routing are tested too. Tests that read VimoUI's two queues do so before
 * running another frame, because a frame may hand the entries over. The others step frames or
 * seconds and look at the dialogs in the UIManager.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Stats;
using Vimo.TestSupport.Client;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.ui.policy;

/// <summary>Dialogs the server pushes on the socket, and the rewards checks screens ask for.</summary>
public sealed class ServerPopupsTests : IDisposable
{
    private readonly PolicyClient _client = new();

    public void Dispose() => _client.Dispose();

    private UIManager UIManager => _client.UIManager;

    /// <summary>
    /// The data is parsed first and nested as JSON, so the message carries an object under "data"
    /// and not a quoted string.
    /// </summary>
    private void Push(string method, string data) =>
        _client.Client.Game.backendConnection.OnSocketsRecieved(new JObject { ["method"] = method, ["data"] = JToken.Parse(data) }.ToString());

    /// <summary>
    /// A dialog may wait in the manager's queue behind one already open, such as the bank, so
    /// waiting counts as asked for too.
    /// </summary>
    private bool Asked<T>() where T : IDialogViewModel =>
        UIManager.IsDialogVisible<T>() || UIManager.queuedDialogs.Any(q => q.dialog.GetType() == typeof(T));

    private void LoadConfiguration(string document)
    {
        var data = JObject.Parse(ConfigLoading.MinimalDocument);
        // The test's document is laid over the minimal one: objects are merged key by key, and
        // arrays are appended to those already there, as Json.NET does by default.
        data.Merge(JObject.Parse(document));
        var options = ConfigJson.Parse<OptionsGetResponse>(data.ToString(), out var error);
        Assert.True(error.Length == 0, error);
        // Loading is a routine spread over frames, so the client is stepped until it is done;
        // otherwise the test would go on with a half-loaded configuration.
        var routine = Norvane.Utils.RoutinesHost.StartRoutine(_client.Client.Game.gameConfig.LoadData(options!));
        _client.Client.Host.StepUntil(() => routine.IsDone, "configuration", 100);
    }

    [Fact]
    public void The_universal_popup_shows_at_once_with_its_data()
    {
        Push("popup.simple-show", """{ "header_text": "Hello", "body_text": "World", "button_text": "Ok", "type": 1, "action": 0 }""");
        _client.Step();

        var dialog = Assert.Single(UIManager.visibleDialogs.OfType<UniversalDialog>());
        // This popup goes straight to the UIManager, so the policy records no hand-over.
        Assert.Empty(_client.HandedOver);
        Assert.NotNull(dialog.view);
    }

    /// <summary>A socket method and its data, a configuration (or none), the dialog asked for ("" for none) and how, and what its parameter holds.</summary>
    public sealed record PushCase(string Method, string Data, string Configuration, string Expected)
    {
        /// <summary>
        /// Extra check of the listed parameter, run after the dialog names have matched, so it may
        /// index the list. By default it checks nothing.
        /// </summary>
        public Action<VimoUI> Parameter { get; init; } = _ => { };

        /// <summary>
        /// The same method appears with and without a configuration; the suffix tells the two apart
        /// in the results.
        /// </summary>
        public override string ToString() => Method + (Configuration.Length > 0 ? " configured" : "");
    }

    /// <summary>
    /// Without a loaded configuration the trouble push asks for nothing. With an enabled popups
    /// module that has a trouble entry it is listed, even though that entry sets isNeedShow to
    /// false.
    /// </summary>
    public static TheoryData<PushCase> Pushes => new()
    {
        new("user.kissPointsLimit", "{}", "", "queued KissesLimitForLeagueDialog"),
        new("offers.waste_coins", """{ "coins": 100, "points": 10, "coeff": 1.5 }""", "", "listed WasteCoinsOfferDialog")
        {
            Parameter = ui => Assert.Equal(100UL, ((Vimo.Network.WasteCoinsOfferShow)ui.immediateList[0].parameter!).coins),
        },
        new("popup.showTrouble", "{}", "", ""),
        new("popup.showTrouble", "{}", """{ "modules": [ { "type": "popups", "enabled": true, "parameters": { "trouble": { "isNeedShow": false } } } ] }""", "listed TroublesDialog"),
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_pushed_popup_goes_the_way_its_table_says(PushCase c)
    {
        if (c.Configuration.Length > 0)
            LoadConfiguration(c.Configuration);

        Push(c.Method, c.Data);

        var ui = _client.VimoUI;
        // Joins both queues into one text, so a dialog on the wrong road or a second one fails the
        // comparison, and an empty text means that both are empty.
        var seen = ui.whenPossibleQueue.Select(d => "queued " + d!.dialogType.Name)
            .Concat(ui.immediateList.Select(d => "listed " + d.dialogType.Name));
        Assert.Equal(c.Expected, string.Join(" ", seen));
        c.Parameter(ui);
    }

    [Fact]
    public void A_bonus_popup_waits_for_the_bank_coins_and_a_second_more()
    {
        UIManager.ShowDialog<BankDialog>(null);
        _client.Step();
        BankDialog.currentVisible!.coinsAnimatingHeld = true;

        Push("pack_bonus.rewards", """{ "coins": 50, "gifts": [ { "giftId": 3, "count": 1 } ] }""");
        // Three seconds are longer than the one-second wait, so this shows that the second is
        // counted from the end of the coin animation and not from the push.
        _client.Client.Host.StepSeconds(3);
        Assert.False(Asked<BankGiftsDialog>());

        BankDialog.currentVisible!.coinsAnimatingHeld = false;
        var ended = Time.Now;
        _client.Client.Host.StepUntil(() => Asked<BankGiftsDialog>(), "the bank gifts dialog", 200);
        // The wait is at least one second; the extra tenth allows for the frames on which it is
        // noticed.
        Assert.InRange(Time.Now - ended, 1, 1.1);
    }

    [Fact]
    public void The_end_of_the_magic_kiss_sale_hides_its_dialog()
    {
        UIManager.ShowDialog<MagicalKissDialog>("startup");
        _client.Step();
        Assert.True(UIManager.IsDialogVisible<MagicalKissDialog>());

        // No frame runs between this call and the check, so the dialog must be hidden within the
        // call.
        _client.VimoUI.OnMagicKissCompleted();

        Assert.False(UIManager.IsDialogVisible<MagicalKissDialog>());
    }

    [Fact]
    public void A_finished_task_opens_the_daily_tasks_or_the_task_dialog()
    {
        var tasks = _client.Client.Game.playerStats.tasks;
        tasks.tasks = new List<Vimo.Player.Task> { new() { taskId = 3 } };
        // A start-up check subscribes to the tasks, once however often it runs.
        _client.VimoUI.SubscribeOnTaskUpdates();
        _client.VimoUI.SubscribeOnTaskUpdates();

        // The update names the task by the id put into the list above. The finished task's dialog
        // must be listed during this call, as no frame follows.
        tasks.UpdateTask(3, null, isFinished: true);

        var listed = Assert.Single(_client.VimoUI.immediateList);
        Assert.Equal(typeof(TaskFinishedDialog), listed.dialogType);
        Assert.Equal(3u, ((Vimo.Player.TaskReadOnly)listed.parameter!).taskId);
    }

    [Fact]
    public void Rewards_checks_list_one_dialog_of_a_kind_per_frame()
    {
        var player = _client.Client.Game.playerStats;
        // The configured league code equals the contestId of the third reward below, which sends
        // that one to the action league dialog instead of the ordinary contest one.
        LoadConfiguration("""{ "contest_action_config": { "leagues": [ { "code": "action_spring" } ] } }""");
        player.contestStats.rewards = new List<ContestReward>
        {
            new() { contestId = "contest_1", contestCode = "a" },
            new() { contestId = "contest_2", contestCode = "b" },
            new() { contestId = "action_spring", contestCode = "c" },
        };
        // The second reward carries a lootbox, so the lootbox call picks it, while the league
        // check takes the first. The third would need a second dialog of a type already listed,
        // and is left out.
        player.league.rewards = new List<Reward>
        {
            new() { prevLeagueId = 1 },
            new() { prevLeagueId = 2, prizes = new Vimo.Basic.Prizes { lootboxType = 2 } },
            new() { prevLeagueId = 3 },
        };

        // All three calls fall in one frame, and their order sets the order of the list. Contest
        // "b" is left out because "a" already holds the ContestRewardsDialog entry for this frame.
        _client.VimoUI.CheckContestRewards();
        _client.VimoUI.CheckLeaguesReward(autoShow: false);
        _client.VimoUI.ShowLootboxGetRewardDialog();

        var listed = _client.VimoUI.immediateList;
        Assert.Equal(new[] { "ContestRewardsDialog", "ActionLeagueRewardsDialog", "LeagueRewardDialog", "LeagueFinishDialog" },
            listed.Select(d => d.dialogType.Name));
        Assert.Equal("a", ((ContestReward)listed[0].parameter!).contestCode);
        var leagueReward = (LeagueRewardParameter)listed[2].parameter!;
        Assert.Equal((1, false), (leagueReward.reward!.prevLeagueId, leagueReward.isAutoShow));
        Assert.Equal(2, ((Reward)listed[3].parameter!).prevLeagueId);
    }

    [Fact]
    public void Contest_rewards_are_offered_without_the_action_league_record()
    {
        var player = _client.Client.Game.playerStats;
        // An empty document adds nothing to the minimal configuration, so no action league is set
        // up here and the contest reward must still be listed.
        LoadConfiguration("{}");
        player.contestStats.rewards = new List<ContestReward> { new() { contestId = "contest_1", contestCode = "a" } };

        _client.VimoUI.CheckContestRewards();

        var listed = Assert.Single(_client.VimoUI.immediateList);
        Assert.Equal(("ContestRewardsDialog", "a"), (listed.dialogType.Name, ((ContestReward)listed.parameter!).contestCode));
    }
}
