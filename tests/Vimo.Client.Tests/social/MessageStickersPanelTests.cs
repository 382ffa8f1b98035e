/*
 * Builds a sticker picker on a small canvas from the fixture configuration, clicks its cells by
 * calling their handler, and reads back the sections, tooltip and progress text. Panel() does the
 * set-up in a fixed order: edit the document, load it, build, initialize, show, then step the
 * scene once. Stickers the panel sends end up in _sent, which the tests compare with the clicks
 * they made. Grants go through the game's messageStickersController, as the panel is expected to
 * follow that controller while it lives.
 */
using Newtonsoft.Json.Linq;
using Norvane.Utils.UI;
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI.UserDialogs;

namespace Vimo.Client.Tests.social;

/// <summary>
/// The sticker picker built from the fixture catalogue: packs "Hello" (1) and "Love" (2, won from league 2), recent
/// stickers 1001 and 1002 first; its locked taps, its once-a-second cells and its grants.
/// </summary>
public sealed class MessageStickersPanelTests : IDisposable
{
    private readonly ConfigScene _scene = new();
    private readonly List<int> _sent = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The edit has to run before Load, because the panel is built from the loaded configuration
    /// and not from the document.
    /// </summary>
    private MessageStickersPanel Panel(Action<JObject>? edit = null)
    {
        var document = ConfigScene.Fixture();
        edit?.Invoke(document);
        _scene.Load(document);
        var stage = new SceneObject("Stage");
        stage.Add(new Canvas());
        stage.Add(new ScreenRect());
        var panel = MessageStickersPanelKit.Build(stage.AddChild("Picker"), 160);
        panel.Initialize(_sent.Add, null);
        panel.Show();
        _scene.Step(0.1);
        return panel;
    }

    /// <summary>
    /// Replaces the whole recent list in the first module of type "sticker"; First throws if the
    /// fixture has no such module.
    /// </summary>
    private static void Recent(JObject document, params int[] ids) =>
        document["modules"]!.First(m => (string?)m["type"] == "sticker")["parameters"]!["recentStickers"] = new JArray(ids);

    /// <summary>
    /// Each case holds the recent ids, the expected section ids and the expected cells of the
    /// recent section. Section 0 is the recent one and is left out when there are no recents; the
    /// unknown id 77777 drops out while 1001 beside it stays.
    /// </summary>
    public static TheoryData<int[], int[], int[]> RecentCases => new()
    {
        { [1001, 1002], [0, 1, 2], [1001, 1002] },
        { [], [1, 2], [] },
        { [1001, 77777], [0, 1, 2], [1001] },
    };

    [Theory]
    [MemberData(nameof(RecentCases))]
    public void Recent_stickers_come_first_and_an_id_the_catalogue_lacks_is_skipped(int[] recent, int[] sections, int[] recentCells)
    {
        var panel = Panel(d => Recent(d, recent));
        Assert.Equal(sections, panel.packPanels.Select(p => p.stickerPackId));
        // With no recents the first section is pack 1, so its cells must not be compared here.
        Assert.Equal(recentCells, recent.Length == 0 ? [] : panel.packPanels[0].items.Select(i => i.stickerId));
        // The recent category's item exists in each case and is only switched off when there is
        // nothing recent.
        Assert.Equal(recent.Length > 0, panel.categoryPanel!.categoryItems[0].Owner.ActiveSelf);
        // A recent sticker is shown in addition to its own pack: 1001 and 1002 keep their places
        // in pack 1.
        Assert.Equal([5, 1001, 1002, 1003], panel.packPanels.Single(p => p.stickerPackId == 1).items.Select(i => i.stickerId));
    }

    // Unit test of the handler: calls OnStickerClick directly, not a press where the control is drawn.
    [Fact]
    public void An_available_sticker_is_sent_once_a_second_and_a_locked_one_explains_its_league_when_there_is_one()
    {
        var panel = Panel();
        var hello = panel.packPanels.Single(p => p.stickerPackId == 1);
        var cell = hello.items.Single(i => i.stickerId == 1001);
        cell.OnStickerClick();
        // No time passes between the two clicks, so the second is dropped and _sent holds a single
        // 1001.
        cell.OnStickerClick();
        Assert.Equal([1001], _sent);
        _scene.Step(0.5, 3);
        cell.OnStickerClick();
        Assert.Equal([1001, 1001], _sent);

        // Pack 1 is won from league 0, which the configuration lacks: no tooltip. Pack 2 from league 2, "Bronze".
        hello.items.Single(i => i.stickerId == 5).OnStickerClick();
        Assert.False(panel.hintTooltip!.Owner.ActiveSelf);
        panel.packPanels.Single(p => p.stickerPackId == 2).items.Single(i => i.stickerId == 9).OnStickerClick();
        Assert.True(panel.hintTooltip.Owner.ActiveSelf);
        Assert.Equal("This sticker can be rewarded in leagues starting with Bronze", panel.hintTooltip._description.Value);
        // Neither locked tap may send anything, whether or not it had a league to explain.
        Assert.Equal([1001, 1001], _sent);
    }

    // Unit test of the handler: calls OnStickerClick directly, not a press where the control is drawn.
    [Fact]
    public void A_grant_while_shown_brightens_and_moves_the_cell_and_a_destroyed_panel_hears_no_grant()
    {
        var panel = Panel();
        // A repeated Initialize must leave the first callback in place. The click on 2001 further
        // down proves it: it lands in _sent, while the new callback would throw.
        panel.Initialize(_ => throw new InvalidOperationException("the second callbacks must not be kept"), null);
        var love = panel.packPanels.Single(p => p.stickerPackId == 2);
        var progress = (MessageStickersCategoryItem)panel.categoryPanel!.categoryItems.Single(c => c.stickerPackId == 2);
        Assert.Equal("1/3", progress.progress);

        _scene.Game.messageStickersController.AddStickers(new List<int> { 2001 });
        // Sticker 2001 moves to the front of its pack on the grant, without the panel being shown
        // again.
        Assert.Equal(2001, love.items[0].stickerId);
        Assert.True(love.items[0].isAvailable);
        Assert.Equal("2/3", progress.progress);
        love.items[0].OnStickerClick();
        Assert.Equal([2001], _sent);

        panel.Owner.Destroy();
        _scene.Step(0.1);
        // Errors are counted before the grant, so only those the grant itself causes can fail the
        // test.
        var problems = _scene.Errors.Count();
        // Sticker 9 belongs to pack 2 as well, so a panel still listening would show itself by a
        // new error or by a count other than 2/3.
        _scene.Game.messageStickersController.AddStickers(new List<int> { 9 });
        Assert.Equal(problems, _scene.Errors.Count());
        Assert.Equal("2/3", progress.progress);
    }
}
