using System.Collections;
using Vimo.Config;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.UI;
using Vimo.UI.Room;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The room's table in a king-of-the-room round during a question's results, against a local backend started for
/// the scene: the seats of the seats scene, the king crowned with his points, a score badge on another seat, the
/// round's countdown near the table's lower edge and the questions panel with its three pictures, the second one
/// crowned. Time stops once the pictures are in, so the shot does not depend on load.
/// </summary>
public static class KingScene
{
    public const int KingSeat = 1, BadgeSeat = 5;
    public const int KingPoints = 120, BadgePoints = 40, CountdownSeconds = 75, AnswerSeconds = 9;
    public static readonly int[] AnswerIds = { 11, 12, 13 };
    public static readonly List<int> Counts = new() { 0, 1, 3, 1 };

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server));

    /// <summary>The table of <see cref="Build"/> under one of the competition's dialogs.</summary>
    public static void BuildWin(Runtime runtime) => WithDialog(runtime, ui =>
        ui.ShowDialogImmediately<Vimo.UI.Dialogs.KingOfTheRoomRoundWinDialog>(new Vimo.UI.Dialogs.KingOfTheRoomRoundWinDialogData(30, null)));

    public static void BuildHelp(Runtime runtime) => WithDialog(runtime, ui => ui.ShowDialogImmediately<Vimo.UI.Dialogs.KingOfTheRoomHelpDialog>(100));

    public static void BuildEnded(Runtime runtime) => WithDialog(runtime, ui =>
        ui.ShowDialogImmediately<Vimo.UI.Dialogs.KingOfTheRoomRoundEndedDialog>(new Vimo.UI.Dialogs.KingOfTheRoomRoundEndedDialogData(
            SeatsScene.Bots(_server!)[2003].photo, "Konstantin", Norvane.Utils.Gender.Male, 1200, null)));

    public static void BuildQuestion(Runtime runtime) => SceneBackend.Start(runtime, server =>
    {
        Lay(runtime, server);
        var question = GameConfig.instance.questionsOnImagesConfig?.questions?.FirstOrDefault();
        QuestionsOnImagesController.instance.questionData = question;
        VimoUI.instance.ShowDialogImmediately<Vimo.UI.Dialogs.QuestionsOnImagesDialog>(null);
    });

    private static LocalBackendServer? _server;

    private static void WithDialog(Runtime runtime, Action<VimoUI> show) => SceneBackend.Start(runtime, server =>
    {
        _server = server;
        Lay(runtime, server);
        show(VimoUI.instance);
    });

    private static void Lay(Runtime runtime, LocalBackendServer server)
    {
        var scene = runtime.Scenes.LoadNow(UIManager.ScenesFolder + RoomScreenScene.SceneName);
        var view = scene.Roots.Select(r => r.GetComponentInChildren<RoomScreenView>(includeInactive: true)).First(v => v != null)!;
        SeatsScene.Seat(view, SeatsScene.Bots(server));
        view.playerSlots[KingSeat].Crown(KingPoints);
        view.playerSlots[BadgeSeat].SetKORScores(BadgePoints);
        view.StartKingOfTheRoomTimer(CountdownSeconds);

        var panel = view.questionsOnImagesPanel!;
        panel.Owner.SetActive(true);
        var template = GameConfig.instance.questionsOnImagesConfig?.imageUrlTemplate?.Replace("{resolution}", Resolution.currentName) ?? "";
        for (var i = 0; i < panel.answers.Count; i++)
            panel.answers[i].Initialize(AnswerIds[i], template.Replace("{answerId}", AnswerIds[i].ToString(System.Globalization.CultureInfo.InvariantCulture)),
                QuestionsOnImagesController.AnswerColors[i + 1], null);
        panel._question!.textWithImages = "Who would you take to the beach?";
        panel._timer!.endTime = Time.Device.LocalNow.AddSeconds(AnswerSeconds);
        panel.answers[1].SetSelect(true);
        panel.SetCrown(Counts);
        runtime.StartRoutine(StopWhenLoaded(panel));
    }

    private static IEnumerator StopWhenLoaded(QuestionsOnImagesPanel panel)
    {
        while (panel.answers.Any(a => a.picture is not { isLoaded: true }))
            yield return null;
        // The pictures fade in over 0.3 s.
        for (var i = 0; i < 30; i++)
            yield return null;
        Time.TimeScale = 0;
    }
}
