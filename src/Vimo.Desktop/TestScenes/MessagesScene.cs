using System.Collections;
using Newtonsoft.Json.Linq;
using Vimo.Dialogs;
using Vimo.Engine;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.UserDialogs;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The conversation of the lobby player Anna (1001) with Lena (2004) from the local backend's fixture: two days with
/// their separators, Lena's lines (one Russian), a sticker and a link line, Anna's own lines and a failed one, and
/// the sticker panel open over the list's lower part. Regions are in canvas units from the bottom-left.
/// </summary>
public static class MessagesScene
{
    public const ulong Player = 1001, Other = 2004;
    public const string FailedText = "Are you in the room tonight?";

    /// <summary>The message list's panel and the sticker panel.</summary>
    public static readonly RectF ListPanel = new(32, 560, 1016, 1152);
    public static readonly RectF StickerPanel = new(32, 168, 1016, 368);

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server));

    private static void Lay(Runtime runtime, LocalBackendServer server)
    {
        var stats = PlayerStats.instance;
        stats.profile.userId = Player;
        stats.profile.firstName = "Anna";
        PersonalDialogScreenScene.Build(null!);
        var view = runtime.FindFirst<PersonalDialogScreenView>()!;
        var lena = JObject.Parse(SceneBackend.Fixture(server, "room", "bots.json"))["bots"]!.First(b => (ulong)b["userId"]! == Other).ToObject<Profile>()!;
        lena.isOnline = true;
        view.OnProfileInitialize(lena.readOnly);
        view.ShowBlockUserBtn();
        view.InitializeMessageStickers();
        var messages = server.Control.Messenger.Page(Player, Other, 0).ToObject<List<Message>>()!;
        view.SetMessages(messages);
        var rows = view.AddNewMessage(new List<Message> { new(messages[^1].time + 60, FailedText, false, "en", 0, null) });
        view.MarkIncorrectMessage(rows[^1]);
        runtime.StartRoutine(OpenPanel(view));
    }

    // Once the rows are laid out the list rests at its newest end and the panel opens.
    private static IEnumerator OpenPanel(PersonalDialogScreenView view)
    {
        for (var i = 0; i < 4; i++)
            yield return null;
        view.OpenStickerPanel();
    }
}
