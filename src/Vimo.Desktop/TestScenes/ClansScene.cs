using System.Collections;
using Newtonsoft.Json.Linq;
using Norvane.Utils.UI;
using Vimo.Clans;
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.LocalBackend;
using Vimo.Player;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.Common;
using Vimo.Utils;
using static Vimo.Desktop.TestScenes.SceneKit;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The club chat and the member list of club 5 ("Roses") as its member Boris sees them, against a local backend started
/// for the scene (photos from its content host): other members' lines at rest, one selected, one translated, one by a
/// black-listed author without a photo; Boris's own line, and his failed one in red with the retry and delete
/// drop-down open. Under it the members by their points, the owner crowned, in the owner's view with delete buttons.
/// Regions are in canvas units from the bottom-left; the screenshot test reads the same numbers.
/// </summary>
public static class ClansScene
{
    public static readonly RectF ChatPanel = new(32, 960, 1016, 928);
    public static readonly RectF MembersPanel = new(32, 32, 1016, 896);
    public const float Inset = 24;

    public const ulong Player = 1002, BlackListed = 2008, Owner = 2005;
    public const string FailedText = "Is anyone in the room by the window?";

    public static void Build(Runtime runtime) => SceneBackend.Start(runtime, server => Lay(runtime, server));

    private static void Lay(Runtime runtime, LocalBackendServer server)
    {
        var root = CanvasRoot("Clans test");
        Fill(root, "Background").Add(new Vimo.Engine.UI.Image(UIKit.Background) { RaycastTarget = false });
        root.Add(new ScreenRect());

        var profiles = Profiles(server);
        var stats = PlayerStats.instance;
        stats.profile.userId = Player;
        stats.profile.firstName = "Boris";
        stats.blackList.usersIds.Add(BlackListed);

        var chat = ClanChatViewKit.Build(Panel(root, "Chat panel", ChatPanel));
        var messages = Messages(server, profiles);
        chat.Initialize(messages);
        var failed = new MessageBody(FailedText, 0, profiles[Player], "en");
        chat.AddNewChatMessages(failed);
        chat.MarkIncorrectMessage(failed);

        var club = Club(server);
        var members = SymplePlayersListKit.Build(Panel(root, "Members panel", MembersPanel));
        members.Initialize(((JArray)club["members"]!).Select(m => Member(profiles[(ulong)m["userId"]!], (float)m["points"]!)).ToList(), Owner, isCanDelete: true);

        runtime.StartRoutine(OpenDropdown(chat, failed));
    }

    // Once the rows are laid out, the failed line's bubble is pressed.
    private static IEnumerator OpenDropdown(ClanChatView chat, MessageBody failed)
    {
        for (var i = 0; i < 4; i++)
            yield return null;
        foreach (var widget in chat._messagesScroll.visibleWidgets)
        {
            if (widget is ClanChatMeMessageView row && ReferenceEquals(row.localData, failed))
                chat.OnErrorPressed(row.back.Rect.GetWorldRect(), failed);
        }
    }

    private static SceneObject Panel(SceneObject root, string name, RectF area)
    {
        var panel = Place(root, name, area.X, area.Y, area.Width, area.Height);
        Sliced(panel, SharedArt.Panel, Palette.Panel);
        var inner = panel.Add(new SceneObject("Inset") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Inset, Inset), OffsetMax = (-Inset, -Inset) } });
        return inner;
    }

    private static JObject Club(LocalBackendServer server) =>
        (JObject)((JArray)JObject.Parse(SceneBackend.Fixture(server, "clans", "clubs.json"))["clubs"]!).First(c => (int)c["id"]! == 5);

    // The club's history with the states the scene shows: the Russian line translated, the German one selected.
    private static List<MessageBody> Messages(LocalBackendServer server, Dictionary<ulong, Profile> profiles)
    {
        var list = new List<MessageBody>();
        foreach (var line in (JArray)Club(server)["chat"]!)
        {
            var message = new MessageBody((string?)line["text"], 0, profiles[(ulong)line["userId"]!], (string?)line["lang"]);
            if (message.lang == "ru")
            {
                message.translatedText = "Hi everyone! Who is playing today?";
                message.state = ChatTranslatorMessageState.translated;
            }
            else if (message.lang == "de")
            {
                message.state = ChatTranslatorMessageState.selected;
            }
            list.Add(message);
        }
        return list;
    }

    private static Profile Member(Profile profile, float points)
    {
        profile.clanPoints = points;
        return profile;
    }

    private static Dictionary<ulong, Profile> Profiles(LocalBackendServer server)
    {
        var bots = (JArray)JObject.Parse(SceneBackend.Fixture(server, "room", "bots.json"))["bots"]!;
        var profiles = bots.Select(b => b.ToObject<Profile>()!).ToDictionary(p => p.userId);
        profiles[Player] = JObject.Parse(SceneBackend.Fixture(server, Path.Combine("scenarios", "room", "api", "me"), "get.json")).ToObject<Profile>()!;
        return profiles;
    }
}
