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
        panel._question!.Value = "Who would you take to the beach?";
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
