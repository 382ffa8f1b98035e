/*
 * Drives the picture question feature through pushed room.started messages and reads the outcome
 * from the controller, the dialog, the panel, the statistics and the stored preferences. EnterRoom
 * installs the fixed random source and the question configuration before it opens the screen, and
 * StartedAsync then begins a round for a chosen spinner. The shared _random decides the draws, so
 * a test can change its Draw between entering and starting. Time is simulated with RunFor, and the
 * waits depend on the 10 second answer time that Configure writes.
 */
using Newtonsoft.Json.Linq;
using Vimo.Config;
using Vimo.Engine.Platform;
using Vimo.Network;
using Vimo.TestSupport.Backend;
using Vimo.TestSupport.Client;
using Vimo.UI.Dialogs;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.EndToEnd.Tests.roomscreen;

/// <summary>
/// Question rounds on the room screen against the local backend: the lobby player (Anna, a woman) watches another
/// player spin; the question asks about pictures 11, 12 and 13 and every other player picks the first.
/// </summary>
public sealed class QuestionsOnImagesTests : RoomScreenClientTests
{
    private const ulong Olga = 2001, Konstantin = 2003;

    public QuestionsOnImagesTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    private RoomScreen _screen = null!;
    private readonly FixedRandom _random = new(0.5f);

    private RoomScreenView View => (RoomScreenView)_screen.view!;
    private QuestionsOnImagesController Questions => Client.Game.questionsOnImagesController;
    private ulong Me => Client.Player.profile.userId;

    /// <summary>
    /// The whole weight lies on the first answer for both genders and none on silence, so the other
    /// players' votes are predictable and a vote elsewhere must come from the player.
    /// </summary>
    private static JObject Question(int id, params int[] answers) => new()
    {
        ["id"] = id, ["text"] = "Question " + id, ["answerIds"] = new JArray(answers),
        ["probability"] = new JObject
        {
            ["male"] = new JObject { ["first"] = 100, ["second"] = 0, ["third"] = 0, ["silence"] = 0 },
            ["female"] = new JObject { ["first"] = 100, ["second"] = 0, ["third"] = 0, ["silence"] = 0 },
        },
    };

    /// <summary>
    /// Edits the questions module of the configuration through the inherited Configure. Single
    /// fails the test if the module is missing or appears twice. Without questions given, one about
    /// pictures 11, 12 and 13 is used.
    /// </summary>
    private void Configure(int probability, params JObject[] questions) => Configure(document =>
    {
        var module = ((JArray)document["modules"]!).Single(m => (string?)m["type"] == "questions_on_images");
        module["parameters"]!["startProbability"] = probability;
        module["parameters"]!["answerChooseTime"] = 10;
        module["parameters"]!["questions"] = new JArray(questions.Length > 0 ? questions : [Question(1, 11, 12, 13)]);
    });

    /// <summary>
    /// The random source and the configuration are in place before the screen opens, so the first
    /// round already runs under them.
    /// </summary>
    private void EnterRoom(int probability = 100, params JObject[] questions)
    {
        Client.Wired.Host.Runtime.Services.Set<IRandomSource>(_random);
        Configure(probability, questions);
        _screen = EnterRoomScreen();
    }

    /// <summary>
    /// The spinner is the one field that varies between pushes; the round id stays "q" even when a
    /// test starts several rounds.
    /// </summary>
    private Task StartedAsync(ulong spinner) => Client.PushAsync(("room.started", new JObject
    {
        ["fromUserId"] = spinner, ["roomId"] = Client.Room.roomId, ["roundId"] = "q", ["userIds"] = new JArray(), ["kisses"] = new JObject(),
    }));

    private static IPreferences Preferences => Vimo.Engine.Runtime.Current.Services.Get<IPreferences>();

    // ---- When a question round starts

    public sealed record TriggerCase(string Name, int Probability, float Draw, Func<QuestionsOnImagesTests, ulong> Spinner, bool Starts, bool Lobby = false)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Taking the draw as a share of 100, the rows fit an inclusive comparison: 99 against 100
    /// starts, 1 against 0 does not, and 0 against 0 does. Spinner is a function because the
    /// player's own id is known only once a test instance has its client.
    /// </summary>
    public static TheoryData<TriggerCase> Triggers => new()
    {
        new("another woman spins", 100, 0.99f, _ => Olga, true),
        new("a man spins", 100, 0.5f, _ => Konstantin, false),
        new("the player spins", 100, 0.5f, t => t.Me, false),
        new("probability 0 with a draw above 0", 0, 0.01f, _ => Olga, false),
        new("probability 0 with a draw of exactly 0", 0, 0f, _ => Olga, true),
        new("another screen than the room", 100, 0.5f, _ => Olga, false, Lobby: true),
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public async Task A_question_round_starts_only_on_its_conditions(TriggerCase c)
    {
        EnterRoom(c.Probability);
        // Set after EnterRoom, so the case's draw replaces the default 0.5 just for the round
        // about to start.
        _random.Draw = c.Draw;
        if (c.Lobby)
        {
            // Away from the room the controller is asked directly whether a round could start, and
            // the test ends there because no room view is on show to inspect.
            Show<Vimo.UI.LobbyScreen>();
            Client.RunFor(0.5);
            Assert.False(Questions.IsQuestionRoundReady(c.Spinner(this)));
            return;
        }

        await StartedAsync(c.Spinner(this));
        Client.RunFor(0.3);

        // The state, the dialog and the panel have to agree, so a round that starts without its
        // view, or a view without a round, fails.
        Assert.Equal(c.Starts, Questions.isQuestionRound);
        Assert.Equal(c.Starts, Client.Wired.IsVisible<QuestionsOnImagesDialog>());
        Assert.Equal(c.Starts, View.questionsOnImagesPanel!.Owner.ActiveSelf);
    }

    [Fact]
    public async Task The_tutorial_room_asks_no_question()
    {
        // A woman spins at probability 100, which would otherwise start a round, so the tutorial
        // flag alone explains the absence.
        EnterRoom();
        Client.Room.isTutorial = true;
        await StartedAsync(Olga);
        Assert.False(Questions.isQuestionRound);
    }

    // ---- A round from the question to the crown

    [Fact]
    public async Task The_player_answers_in_the_dialog_changes_once_on_the_panel_and_the_others_crown_the_first_picture()
    {
        EnterRoom();
        await StartedAsync(Olga);
        Client.StepUntil(() => Client.Wired.IsVisible<QuestionsOnImagesDialog>(), "the question dialog");
        Client.RunFor(0.5);
        var dialog = (QuestionsOnImagesDialogView)Client.Wired.Visible<QuestionsOnImagesDialog>()!.view!;
        Assert.Equal("Question 1", dialog.questionText);
        Assert.EndsWith("content/item/questions_12_" + Resolution.currentName + ".png", dialog.answers[1].picture!.url);
        Assert.Contains(Client.Statistics.Reports, r => (r.Key, r.Val, r.Plc) == ("love_question_asked", "11,12,13", "1"));

        // Index 2 is the third picture, 13. The choice closes the dialog and has to show up as the
        // selected card on the panel.
        Client.Wired.Host.Press(dialog.answers[2].Owner);
        Client.StepUntil(() => !Client.Wired.IsVisible<QuestionsOnImagesDialog>(), "the dialog closed by the choice");
        // Its fading view goes off before the table takes presses again.
        Client.StepUntil(() => !dialog.Owner.ActiveInHierarchy, "the dialog's view gone");
        var panel = View.questionsOnImagesPanel!;
        Assert.Equal([false, false, true], panel.answers.Select(a => a.selected));

        // The first press on the panel is the one permitted change, from picture 13 to 12.
        Client.Wired.Host.Press(panel.answers[1].Owner);
        Assert.Equal([false, true, false], panel.answers.Select(a => a.selected));
        Assert.StartsWith("The answer is recorded.", panel.infoText);

        // A second change is turned down: the selection stays on 12 and a hint appears, which is
        // gone 2.2 seconds later.
        Client.Wired.Host.Press(panel.answers[0].Owner);
        Assert.Equal([false, true, false], panel.answers.Select(a => a.selected));
        Assert.Equal("You can change the answer only 1 time", panel.infoText);
        Client.RunFor(2.2);
        Assert.Equal("", panel.infoText);

        // The answer time ends; the cards go round the table 0.2 s a seat, then the crown.
        Client.RunFor(10 + 12 * 0.2);
        Assert.Equal(QuestionsRoundPhase.result, Questions.questionsRoundPhase);
        // The reported answer is 12, the changed choice and not the 13 picked first in the dialog.
        Assert.Contains(Client.Statistics.Reports, r => (r.Key, r.Val, r.Plc) == ("love_question_answer_clicked", "12", "1"));
        // Empty seats, players without a profile and the player are left out, which gives the
        // number of votes expected from the others.
        var others = Client.Room.players!.Count(p => p?.profile is { } pr && pr.userId != Me && pr.gender is Norvane.Utils.Gender.Male or Norvane.Utils.Gender.Female);
        var men = Questions.answersMan;
        var women = Questions.answersWoman;
        Assert.Equal(others + 1, men.Sum() + women.Sum());
        // Slot 0 of these arrays counts silence, so slot 2 is the second picture. The other women
        // chose the first, which leaves the player's single vote here. The panel's cards have no
        // such slot, so the crown on the first picture is at index 0.
        Assert.Equal(1, women[2]);
        Assert.Equal([true, false, false], panel.answers.Select(a => a.crown!.shown));
        Assert.True(Questions.isQuestionRound);

        // The next round closes it.
        await StartedAsync(Konstantin);
        // A man spins this time, so the old round closes without a new question taking its place.
        Assert.False(Questions.isQuestionRound);
        Assert.False(panel.Owner.ActiveSelf);
    }

    [Fact]
    public async Task Without_an_answer_the_statistic_carries_0_and_the_player_counts_as_silent()
    {
        EnterRoom();
        await StartedAsync(Olga);
        Client.StepUntil(() => Client.Wired.IsVisible<QuestionsOnImagesDialog>(), "the question dialog");
        // Covers the 10 second answer time, 12 steps of 0.2 seconds and half a second to spare,
        // 12.9 in total, with no press made.
        Client.RunFor(10 + 12 * 0.2 + 0.5);
        Assert.False(Client.Wired.IsVisible<QuestionsOnImagesDialog>());
        Assert.Contains(Client.Statistics.Reports, r => (r.Key, r.Val, r.Plc) == ("love_question_answer_clicked", "0", "1"));
        // The others have no weight on silence, so the one entry in slot 0 is the player.
        Assert.Equal(1, Questions.answersWoman[0]);
    }

    [Fact]
    public async Task Asked_questions_are_stored_until_every_one_was_asked()
    {
        EnterRoom(100, Question(3, 1, 2, 3), Question(7, 4, 5, 6), Question(9, 7, 8, 9));
        // The stored list is written after entry, so the configuration is loaded again to take it
        // into account: three questions less the used 9 leave 2.
        Preferences.SetString("usedQuestionsList", "[9]");
        Configure(100, Question(3, 1, 2, 3), Question(7, 4, 5, 6), Question(9, 7, 8, 9));
        Assert.Equal(2, Questions.questionsLeft);

        await StartedAsync(Olga);
        Assert.Equal("[9,3]", Preferences.GetString("usedQuestionsList"));
        // This round uses up 7, the last one left, and the stored key is removed. The next round
        // still asks nothing, although the list is gone.
        await StartedAsync(Olga);
        Assert.False(Preferences.HasKey("usedQuestionsList"));
        await StartedAsync(Olga);
        Assert.False(Questions.isQuestionRound);

        // Loading the configuration again makes the questions available once more. Both count as
        // left, and the stored list starts afresh with 3.
        Configure(100, Question(3, 1, 2, 3), Question(7, 4, 5, 6));
        Assert.Equal(2, Questions.questionsLeft);
        await StartedAsync(Olga);
        Assert.Equal("[3]", Preferences.GetString("usedQuestionsList"));
    }

    [Fact]
    public async Task A_question_without_three_answers_turns_the_feature_off()
    {
        // The question has two answers. The first round logs the error and shows no dialog, and
        // the second push checks that the feature stays off afterwards.
        EnterRoom(100, Question(1, 11, 12));
        await StartedAsync(Olga);
        Client.RunFor(0.5);
        Assert.False(Client.Wired.IsVisible<QuestionsOnImagesDialog>());
        Assert.Contains(Client.Wired.Host.Logged, e => e.Message.Contains("Incorrect answer IDs count!", StringComparison.Ordinal));
        await StartedAsync(Olga);
        Assert.False(Questions.isQuestionRound);
    }
}
