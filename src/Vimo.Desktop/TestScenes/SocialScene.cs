/*
 * Puts the dialog, contacts, guests and free mentor screens on show without their usual
 * controllers: each public Build method hands SceneBackend.Start a callback that builds the
 * screen, finds its view in the current runtime and feeds it fixture data directly. The callbacks
 * that need a player write to the shared PlayerStats before they build the screen. Where a scene
 * needs a mentor, a second callback edits the configuration document.
 */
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
/// The social screens with the local backend's fixtures: the dialog list of the free mentor Mira (1007) on its wards
/// page (Dmitri's reward open, Sofia's three bars), and the lobby player Anna's (1001) seven contacts, Irina (2002)
/// blocked. Regions are in canvas units from the bottom-left.
/// </summary>
public static class SocialScene
{
    public const ulong Anna = 1001, Mira = 1007;

    /// <summary>The list panel of either screen.</summary>
    public static readonly RectF DialogsList = new(32, 32, 1016, 1416);
    /// <summary>
    /// Same corner and width as the dialog list but 176 units taller: its top edge is at 32 + 1592
    /// = 1624, against 1448.
    /// </summary>
    public static readonly RectF ContactsList = new(32, 32, 1016, 1592);

    public static void BuildDialogs(Runtime runtime) => SceneBackend.Start(runtime, LayDialogs, MakeMentor);

    public static void BuildContacts(Runtime runtime) => SceneBackend.Start(runtime, LayContacts);

    public static void BuildGuests(Runtime runtime) => SceneBackend.Start(runtime, LayGuests);

    public static void BuildMentorWelcome(Runtime runtime) => SceneBackend.Start(runtime, _ => LayMentor(welcome: true));

    public static void BuildMentorStats(Runtime runtime) => SceneBackend.Start(runtime, _ => LayMentor(welcome: false), MakeMentor);

    /// <summary>
    /// Edits the document in place. Single throws unless exactly one module has this type, so a
    /// changed configuration stops the scene here.
    /// </summary>
    private static void MakeMentor(JObject document) =>
        document["modules"]!.OfType<JObject>().Single(m => (string?)m["type"] == "free_mentor")["parameters"]!["isFreeMentor"] = true;

    private static void LayDialogs(LocalBackendServer server)
    {
        PlayerStats.instance.profile.userId = Mira;
        DialogsScreenScene.Build(null!);
        var view = runtime().FindFirst<DialogsScreenView>()!;
        var own = new List<IScrollElementData>();
        var wards = new List<IScrollElementData>();
        foreach (var (other, last, unread) in server.Control.Messenger.Dialogs(Mira))
        {
            // Ward data decides the page: a null result puts the dialog in the own list, anything
            // else in the wards list, never in both.
            var ward = server.Control.Social.WardData(Mira, other)?.ToObject<Vimo.Config.WardData>();
            var dialog = new Dialog(Bot(server, other), last.Json(Mira).ToObject<Message>(), unread, ward != null, ward, null);
            if (ward != null)
                wards.Add(new DialogWardElementData(dialog));
            else
                own.Add(new DialogElementData(dialog));
        }
        view.EnableWardsTab();
        view.SetDialogsList(own, false);
        view.SetDialogsList(wards, true);
        // These counts are fixed and not summed from the dialogs' unread values, so changing the
        // fixtures does not change them. True means the wards page, as in SetDialogsList.
        view.SetUnreadCount(false, 2);
        view.SetUnreadCount(true, 1);
        view.ShowPage(1);
    }

    private static void LayContacts(LocalBackendServer server)
    {
        PlayerStats.instance.profile.userId = Anna;
        PlayerStats.instance.blackList.usersIds = [2001, 2002];
        ContactsScreenScene.Build(null!);
        var view = runtime().FindFirst<ContactsScreenView>()!;
        var contacts = server.Control.Social.Contacts(Anna).ToObject<List<ShortProfile>>()!;
        // Called by hand on each contact before the rows are made from them.
        contacts.ForEach(c => c.OnDeserialized());
        view.SetContactsList(ContactsScreen.GetContactsLineDataList(contacts));
    }

    private static void LayGuests(LocalBackendServer server)
    {
        PlayerStats.instance.blackList.usersIds = [2001, 2002];
        GuestsScreenScene.Build(null!);
        var view = runtime().FindFirst<GuestsScreenView>()!;
        var guests = JObject.Parse(SceneBackend.Fixture(server, "api/guest", "list.json"))["list"]!.ToObject<List<Guest>>()!;
        // A guest entry may come without a user; it is skipped here but stays in the list.
        guests.ForEach(g => g.user?.OnDeserialized());
        view.SetGuestsList(GuestsScreen.GetGuestsDataList(guests));
    }

    // The statistics are Mira's of the backend's fixture.
    private static void LayMentor(bool welcome)
    {
        Vimo.UI.Mentors.FreeMentorsScreenScene.Build(null!);
        var view = runtime().FindFirst<Vimo.UI.Mentors.FreeMentorsScreenView>()!;
        view.InitializeWelcome(welcome);
        if (!welcome)
        {
            // Read from the program's own folder, as this method is given no server to ask for a
            // fixture. The players are keyed by user id as text, here "1007".
            var mentors = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "social", "mentors.json"));
            view.Initialize(JObject.Parse(mentors)["players"]![Mira.ToString(System.Globalization.CultureInfo.InvariantCulture)]!["stats"]!.ToObject<Vimo.Network.FreeMentorsGetStatsResponse>());
        }
    }

    private static ShortProfile Bot(LocalBackendServer server, ulong id)
    {
        // First throws when no bot has the id, so everyone Mira has a dialog with must be in
        // bots.json.
        var bot = JObject.Parse(SceneBackend.Fixture(server, "room", "bots.json"))["bots"]!.First(b => (ulong)b["userId"]! == id).ToObject<ShortProfile>()!;
        bot.OnDeserialized();
        return bot;
    }

    /// <summary>
    /// The Lay callbacks receive at most the server, so they reach the runtime through here.
    /// </summary>
    private static Runtime runtime() => Runtime.Current;
}
