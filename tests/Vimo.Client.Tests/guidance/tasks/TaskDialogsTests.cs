/*
 * Builds two task dialogs from their templates on a headless host and checks what their views
 * decide. The first theory stores a pause in the host's preferences, hands the finished dialog a
 * task with one prize and asks whether an interstitial may show. The second passes gift ids
 * through GenerateRowsData and gives the resulting rows to the gifts view, which sets the list
 * height and the gradient. The host is shared by the steps of a test and disposed after it.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Player;
using Vimo.TestSupport.Engine;
using Vimo.UI.Dialogs;
using Vimo.Utils;
using Task = Vimo.Player.Task;

namespace Vimo.Client.Tests.guidance.tasks;

/// <summary>The task finished dialog's interstitial pause and the subtask gifts dialog's rows, on their templates.</summary>
public sealed class TaskDialogsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ulong Now => DateUtils.TimeNowUnixTimestamp;

    /// <summary>
    /// Coins are held to a minimum count: 5 is refused and 10 passes with no pause stored. The
    /// minimum is tied to the product type, since a Chance prize of 2 passes.
    /// </summary>
    public static TheoryData<string, ProductType, ulong, long?, bool> Pauses => new()
    {
        // reward, count, stored pause relative to now (none: never stored), the interstitial may show
        { "small coins never", ProductType.Coins, 5, null, false },
        { "ten coins, no pause stored", ProductType.Coins, 10, null, true },
        { "inside the pause", ProductType.Coins, 100, 120, false },
        { "the pause over", ProductType.Coins, 100, -1, true },
        { "a small count of another product", ProductType.Chance, 2, null, true },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void The_interstitial_waits_out_its_pause_and_skips_small_coin_prizes(string name, ProductType type, ulong count, long? pause, bool shows)
    {
        var root = TaskFinishedDialogTemplate.Build(null);
        var view = root.GetComponent<TaskFinishedDialogView>()!;
        // The preference holds an absolute Unix time as text, so 120 means the pause ends two
        // minutes from now and -1 that it ended a second ago. The cast to long comes first because
        // Now is unsigned and the offset may be negative.
        if (pause != null)
            _host.Preferences.SetString(PreferenceKeys.taskRewardAdsRepeatTime, ((long)Now + pause.Value).ToString(CultureInfo.InvariantCulture));
        view.SetTask(new TaskReadOnly(new Task { taskId = 1, title = "T", prizes = new List<Products> { new() { type = type, count = count } } }));

        Assert.True(shows == view.AdsCanShow(), name);
        Assert.Equal("«T»", view._taskTitleText.Value);
    }

    /// <summary>
    /// A row is 125 high, so 7 ids make rows of 3, 3 and 1 and a height of 375. Ten ids make four
    /// rows, which would need 500; the height stops at 3.5 x 125 = 437.5 and the gradient appears.
    /// </summary>
    public static TheoryData<int, string, float, bool> Rows => new()
    {
        { 1, "1", 125, false },
        { 3, "3", 125, false },
        { 7, "3 3 1", 375, false },
        { 4, "3 1", 250, false },
        { 10, "3 3 3 1", 437.5f, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Gift_ids_come_in_rows_of_three_and_the_list_shows_three_rows_and_a_half_at_most(int ids, string rows, float height, bool gradient)
    {
        var data = SubtaskGiftsDialog.GenerateRowsData(Enumerable.Range(1, ids).Select(i => (uint)i).ToList());
        Assert.Equal(rows, string.Join(" ", data.Select(r => r.giftIds.Count)));
        // Row sizes alone would not reveal a lost, repeated or reordered id, so the rows are
        // flattened and compared with the input sequence.
        Assert.Equal(Enumerable.Range(1, ids).Select(i => (uint)i), data.SelectMany(r => r.giftIds));

        var root = SubtaskGiftsDialogTemplate.Build(null);
        root.SetActive(true);
        var view = root.GetComponent<SubtaskGiftsDialogView>()!;
        view.SetRowsData(data);
        Assert.Equal(height, view.listHeight);
        Assert.Equal(gradient, view._gradientImage.ActiveSelf);
    }

    /// <summary>
    /// Null and an empty list both give an empty result, not a single row without gifts.
    /// </summary>
    [Fact]
    public void No_gift_ids_make_no_row()
    {
        Assert.Empty(SubtaskGiftsDialog.GenerateRowsData(null));
        Assert.Empty(SubtaskGiftsDialog.GenerateRowsData(new List<uint>()));
    }
}
