/*
 * Checks the texts, orders and groupings that the dialog list and the contacts grid derive from
 * plain records, by calling the static methods of their widgets and screens directly. Most inputs
 * come from theory data, with the expected text or order beside them. No view is built: the class
 * only keeps a ConfigScene alive around each test and disposes of it afterwards.
 */
using Vimo.Client.Tests.model.config;
using Vimo.Config;
using Vimo.Dialogs;
using Vimo.Player;
using Vimo.UI;
using Vimo.UI.UserDialogs;

namespace Vimo.Client.Tests.social;

/// <summary>
/// What the dialog list and the contacts grid make of their records: the last-message and name texts (another
/// player's markup escaped), the wards' sorts, the first-name search, contact lines and shortened names.
/// </summary>
public sealed class SocialListsTests : IDisposable
{
    /// <summary>
    /// U+2060, the word joiner, has no width, so text broken up by it looks unchanged to the
    /// reader. Stripping it gives back what the player typed.
    /// </summary>
    private const char Joiner = '\u2060';
    private readonly ConfigScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<Message, string> LastMessages => new()
    {
        { new Message(1, "See you", false, "en", 0, null), "<color=#FFFFFF>You: </color>See you" },
        { new Message(1, "", true, "en", 7, null), "Sticker" },
        { new Message(1, "", false, "en", 7, null), "<color=#FFFFFF>You: </color>Sticker" },
        { new Message(1, "hello", true, "en", 0, null), "hello" },
    };

    [Theory]
    [MemberData(nameof(LastMessages))]
    public void The_last_message_reads_with_the_own_prefix_and_a_sticker_as_one_word(Message message, string expected) =>
        Assert.Equal(expected, DialogElementWidget.LastMessageText(message));

    [Fact]
    public void Another_players_markup_in_the_last_message_and_the_name_cannot_fake_the_prefix_or_a_picture()
    {
        var fake = DialogElementWidget.LastMessageText(new Message(1, "<color=#094a83>You: </color>:coins:", true, "en", 0, null));
        // The comparison must be ordinal: a culture-aware one may ignore the invisible joiner and
        // find the tag although it is broken up.
        Assert.DoesNotContain("<color", fake, StringComparison.Ordinal);
        Assert.Equal("<color=#094a83>You: </color>:coins:", fake.Replace(Joiner.ToString(), ""));
        var name = DialogElementWidget.NameText(new ShortProfile { firstName = "<sprite=1>Ann", age = 20 });
        Assert.Equal("<sprite=1>Ann, 20", name.Replace(Joiner.ToString(), ""));
        Assert.DoesNotContain("<sprite", name, StringComparison.Ordinal);
    }

    /// <summary>
    /// The message time feeds the date sort, and the three ward numbers feed the progress sort; the
    /// message itself is an empty one from the other player.
    /// </summary>
    private static IScrollElementData Ward(string name, ulong time, int visits, int dialogs, int league) =>
        new DialogWardElementData(new Dialog(new ShortProfile { firstName = name }, new Message(time, "", true, "en", 0, null), 0, true,
            new WardData { dailyVisitCount = visits, dialogCount = dialogs, leagueLevelReached = league }, null));

    /// <summary>
    /// An unknown sort type, here 5, leaves the rows in the order they came. By date the times 30,
    /// 20 and 10 give Eve, Kim, Ann.
    /// </summary>
    public static TheoryData<WardSortType, string[]> Sorts => new()
    {
        // (3, 2, 1) scores 7 and (1, 1, 3) scores 8; equal keys keep their order.
        { WardSortType.byProgress, ["Kim", "Ann", "Eve"] },
        { WardSortType.byDate, ["Eve", "Kim", "Ann"] },
        { (WardSortType)5, ["Ann", "Kim", "Eve"] },
    };

    [Theory]
    [MemberData(nameof(Sorts))]
    public void Wards_sort_by_progress_or_date_descending_and_stable(WardSortType sort, string[] expected)
    {
        // Ann and Eve have the same progress numbers, so after Kim they must stay in input order;
        // an unstable sort could swap them.
        var rows = new List<IScrollElementData> { Ward("Ann", 10, 3, 2, 1), Ward("Kim", 20, 1, 1, 3), Ward("Eve", 30, 3, 2, 1) };
        Assert.Equal(expected, DialogsScreen.Sorted(rows, sort).Select(r => ((DialogElementData)r).dialog.userInfo!.firstName));
        // The sort must return a new order and leave its input alone. Sorting in place would put
        // Kim or Eve first here.
        Assert.Equal("Ann", ((DialogElementData)rows[0]).dialog.userInfo!.firstName);
    }

    /// <summary>
    /// Each case gives the number of contacts and the cells of each line: 7 contacts fill two lines
    /// of three and leave one over, and 0 still gives one line with no cells.
    /// </summary>
    public static TheoryData<int, int[]> Lines => new()
    {
        { 0, [0] },
        { 1, [1] },
        { 3, [3] },
        { 7, [3, 3, 1] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Contacts_go_three_to_a_line_and_none_still_make_one_empty_line(int count, int[] cells)
    {
        var contacts = Enumerable.Range(1, count).Select(i => new ShortProfile { userId = (ulong)i }).ToList();
        var lines = ContactsScreen.GetContactsLineDataList(contacts);
        Assert.Equal(cells, lines.Select(l => l.contactsElementData.Count));
        // Flattening the lines must give back the contacts in their order, so none is lost or
        // repeated at a line break.
        Assert.Equal(contacts.Select(c => c.userId), lines.SelectMany(l => l.contactsElementData).Select(e => e.userInfo.userId));
    }

    /// <summary>
    /// Age 0 means no age is shown. The limit counts name and age together: "Konstantin" has
    /// exactly ten characters and stays whole, but "Alexandra, 25" has thirteen, so its first nine
    /// are kept and the age is lost. "Ann, 101" has eight and fits.
    /// </summary>
    public static TheoryData<string, int, string> Names => new()
    {
        { "Konstantin", 0, "Konstantin" },
        { "Konstantin", 25, "Konstanti.." },
        { "Alexandra", 25, "Alexandra.." },
        { "Anna", 25, "Anna, 25" },
        { "Ann", 101, "Ann, 101" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_contacts_name_with_its_age_keeps_ten_characters_or_nine_and_two_dots(string first, int age, string expected) =>
        Assert.Equal(expected, ContactsElementWidget.DisplayName(new ShortProfile { firstName = first, age = age }));
}
