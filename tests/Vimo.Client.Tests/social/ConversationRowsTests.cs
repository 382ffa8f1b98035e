/*
 * Turns hand-made messages into conversation rows through a personal dialog view built in a test
 * scene, and checks the row types, day separators and the contrast of coloured text. The other
 * tests do without that view: they use a fresh Dialogs cache, two chat message views made
 * directly, or the player stats of the scene's game. Tests that need the view get it from View(),
 * which loads the fixture configuration first. xUnit makes a new instance for each test, so no
 * test sees another's _scene, and Dispose ends it afterwards.
 */
using Newtonsoft.Json.Linq;
using Vimo.TestSupport.Client;
using Vimo.Client.Tests.model.config;
using Vimo.Dialogs;
using Vimo.Engine;
using Vimo.Stats;
using Vimo.UI;
using Vimo.UI.UserDialogs;

namespace Vimo.Client.Tests.social;

/// <summary>
/// The conversation's rows as the view makes them, on a device in Moscow (UTC+3): separators by the local day, the
/// row kind of each message; the conversation cache's order; and the black list a player load brings.
/// </summary>
public sealed class ConversationRowsTests : IDisposable
{
    /// <summary>
    /// A fixed three-hour offset with no daylight rules, built by hand so the expected days do not
    /// depend on the time zones installed on the machine.
    /// </summary>
    private static readonly TimeZoneInfo Moscow = TimeZoneInfo.CreateCustomTimeZone("Moscow", TimeSpan.FromHours(3), "Moscow", "Moscow");

    // 2026-12-26 20:30 and 20:59 UTC are 23:30 and 23:59 in Moscow; 21:00 UTC is already the 27th there.
    private const ulong LateEvening = 1766781000, LastMinute = 1766782740, Midnight = 1766782800;

    private readonly ConfigScene _scene = new(Moscow);

    public void Dispose() => _scene.Dispose();

    private PersonalDialogScreenView View()
    {
        _scene.Load(ConfigScene.Fixture());
        PersonalDialogScreenScene.Build(null!);
        return _scene.Runtime.FindFirst<PersonalDialogScreenView>()!;
    }

    /// <summary>
    /// With the defaults this is a plain text message: sticker 0 means no sticker. The flag theirs
    /// is true when the other player wrote the line.
    /// </summary>
    private static Message Line(ulong time, bool theirs, int sticker = 0, LinkData? link = null, string text = "hi") =>
        new(time, text, theirs, "ru", sticker, link);

    [Fact]
    public void Messages_across_midnight_get_a_separator_for_each_local_day_and_their_own_row_kinds()
    {
        var view = View();
        var link = new LinkData { buttonText = "Upload", internalLink = PersonalDialogScreenView.ProfileUploadLink };
        // Six messages make eight rows, two of them separators. The message with both a sticker
        // and a link becomes a link row, so the link wins; the sticker ids 0 and -3 count as no
        // sticker and give text rows chosen by sender.
        var rows = view.ToRows([Line(LateEvening, true), Line(LastMinute, false), Line(LastMinute, true, sticker: 1001),
            Line(Midnight, true, sticker: 1001, link: link), Line(Midnight, false, sticker: 0), Line(Midnight, true, sticker: -3)]);
        Assert.Equal([CrossDateData.Type, PersonalDialogYourMessageData.Type, PersonalDialogMyMessageData.Type, MessageStickerMessageData.Type,
            CrossDateData.Type, PersonalDialogLinkMessageData.Type, PersonalDialogMyMessageData.Type, PersonalDialogYourMessageData.Type],
            rows.Select(r => r.type));
        // In UTC all six messages fall on the 26th and would share one separator; the scene's zone
        // moves the last three to the 27th.
        Assert.Equal(["December, 26", "December, 27"], rows.OfType<CrossDateData>().Select(d => d.msgDate));
        Assert.True(((MessageStickerMessageData)rows[3]).isMyMessage is false);

        // The separator carries over: a next page of the same day opens with no separator.
        Assert.Equal([PersonalDialogMyMessageData.Type], view.ToRows([Line(Midnight + 60, false)]).Select(r => r.type));
    }

    [Fact]
    public void A_translated_lines_original_reads_on_its_bubble_in_the_room_chat_and_the_club_chat()
    {
        var room = new Vimo.UI.Room.ChatMessageView();
        var club = new Vimo.Clans.ClanChatMessageView();
        // The room bubble's colour comes from the view itself and the club's from the palette, so
        // a change in either place can break the ratio checked here.
        foreach (var (name, colour, bubble) in new[] { ("room", room._colorOrigin, room._unSelectedBg), ("club", club.colorOrigin, Palette.ClanChatBubble) })
        {
            var contrast = Legibility.Contrast(Color.Hex(colour), bubble);
            Assert.True(contrast >= 4.5, $"{name} chat's original line {colour}: {contrast:0.0}");
        }
    }

    [Fact]
    public void The_coloured_lines_of_the_conversations_read_on_their_backgrounds()
    {
        // The widget is taken from the scroller's templates, so no message has to be shown to read
        // its colour. Single() also fails if the template is missing or listed twice.
        var your = View()._verticalScroller._elementsTemplates.OfType<PersonalDialogYourMessageWidget>().Single();
        // A translated message's original line on the other player's light bubble.
        var origin = Legibility.Contrast(Color.Hex(your._colorOrigin), Palette.ClanChatBubble);
        Assert.True(origin >= 4.5, $"original line {your._colorOrigin}: {origin:0.0}");
        // The "You:" of the dialogs list on its raised row.
        var prefix = Legibility.Contrast(Color.Hex(DialogElementWidget.OwnColor), Palette.PanelRaised);
        Assert.True(prefix >= 4.5, $"prefix {DialogElementWidget.OwnColor}: {prefix:0.0}");
    }

    [Fact]
    public void Pages_inserted_at_the_start_keep_their_order_and_an_empty_list_still_makes_the_entry()
    {
        var dialogs = new Stats.Dialogs();
        // Adding no messages must still create the entry for id 7, which the next line checks
        // before any message exists.
        dialogs.AddMessagesInDialogById(7, [], atStart: true);
        Assert.True(dialogs.readOnly.ContainsDialogById(7));
        dialogs.AddMessagesInDialogById(7, [Line(3, true, text: "c")], atStart: false);
        dialogs.AddMessagesInDialogById(7, [Line(2, true, text: "b")], atStart: true);
        // Both messages have time 1, so only their place in the page tells them apart. Inserting
        // one by one at index 0 would give a1, a0; the page has to go in as a block.
        dialogs.AddMessagesInDialogById(7, [Line(1, true, text: "a0"), Line(1, true, text: "a1")], atStart: true);
        Assert.Equal(["a0", "a1", "b", "c"], dialogs.list.Single().messages.Select(m => m.msg));
        dialogs.Reset();
        Assert.False(dialogs.ContainsDialogById(7));
    }

    /// <summary>
    /// A missing key keeps the old ids, an empty array clears them, and a filled array replaces
    /// them without merging: 5 and 6 are gone once 9 and 10 arrive.
    /// </summary>
    public static TheoryData<string, ulong[]> PlayerLoads => new()
    {
        { """{ "userId": 1 }""", [5, 6] },
        { """{ "userId": 1, "black_list": [] }""", [] },
        { """{ "userId": 1, "black_list": [9, 10] }""", [9, 10] },
    };

    [Theory]
    [MemberData(nameof(PlayerLoads))]
    public void A_player_load_replaces_the_black_list_only_when_it_carries_one(string document, ulong[] expected)
    {
        var stats = _scene.Game.playerStats;
        stats.blackList.usersIds = [5, 6];
        stats.Load(JObject.Parse(document));
        Assert.Equal(expected, stats.blackList.usersIds);
        stats.Reset();
        // Asks for the first id expected before the reset: 5, 9, or 0 for the empty case, where
        // FirstOrDefault has nothing to return.
        Assert.False(stats.blackList.IsPlayerInBlackList(expected.FirstOrDefault()));
    }
}
