/*
 * Builds a button panel by hand on a headless host and checks which buttons it shows after a
 * series of requests, that its buttons start hidden, and how the magic kiss countdown is written.
 * The table cases all begin from the full panel that FullPanel makes, replay their requests
 * through SetButton, and compare the kinds shown as a string of numbers. The panel gets its list
 * of buttons before it is added to its scene object, and requests come only after that.
 */
using Vimo.Engine;
using Vimo.TestSupport.Engine;
using Vimo.UI.Room;
using ButtonTypes = Vimo.UI.Room.RoomButtonPanel.ButtonTypes;

namespace Vimo.Client.Tests.roomscreen;

/// <summary>
/// The side buttons' panel with eight shown: a full panel takes a button only over a strictly lower priority, the
/// earliest shown among equal lowest goes, and nothing refused or pushed out comes back by itself.
/// </summary>
public sealed class RoomButtonPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Thirteen kinds with their priority: 10 for the first eight (in kind order), then 5, 10, 20, 20, 30.
    private static readonly uint[] Priorities = { 10, 10, 10, 10, 10, 10, 10, 10, 5, 10, 20, 20, 30 };

    private RoomButtonPanel FullPanel()
    {
        var root = new SceneObject("Buttons");
        var panel = new RoomButtonPanel();
        for (var i = 0; i < Priorities.Length; i++)
            panel._roomButtons.Add(new RoomButtonPanel.RoomButton { type = (ButtonTypes)i, buttonObj = root.AddChild("Button " + i), priority = Priorities[i] });
        // The eight requests that follow fill the panel in kind order, which makes kind 0 the
        // earliest shown and so the first to go.
        root.Add(panel);
        for (var i = 0; i < 8; i++)
            panel.ActivateButton((ButtonTypes)i);
        return panel;
    }

    /// <summary>
    /// The order is part of the result: a button that gets in stands at the end, so 10 pushing out
    /// 0 gives "1 2 3 4 5 6 7 10".
    /// </summary>
    private static string Shown(RoomButtonPanel panel) => string.Join(" ", panel.shownButtons.Select(t => (int)t));

    /// <summary>
    /// In "two higher in turn", 10 with priority 20 pushes out 0, then 12 with priority 30 pushes
    /// out 1, now the earliest of those at 10. In "pushed out comes back", hiding 5 leaves seven
    /// shown, so 0 takes the free place without a contest and stands last.
    /// </summary>
    public static TheoryData<string, (bool activate, int type)[], string> Requests => new()
    {
        { "equal to the lowest: refused", [(true, 9)], "0 1 2 3 4 5 6 7" },
        { "lower: refused", [(true, 8)], "0 1 2 3 4 5 6 7" },
        { "higher: the earliest lowest goes", [(true, 10)], "1 2 3 4 5 6 7 10" },
        { "two higher in turn", [(true, 10), (true, 12)], "2 3 4 5 6 7 10 12" },
        { "a repeated request", [(true, 10), (true, 10)], "1 2 3 4 5 6 7 10" },
        { "deactivated, then a place is free", [(false, 3), (true, 9)], "0 1 2 4 5 6 7 9" },
        { "pushed out stays out after a place frees", [(true, 10), (false, 5)], "1 2 3 4 6 7 10" },
        { "pushed out comes back when asked again", [(true, 10), (false, 5), (true, 0)], "1 2 3 4 6 7 10 0" },
        { "refused is not remembered", [(true, 9), (false, 2)], "0 1 3 4 5 6 7" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_full_panel_swaps_only_for_a_higher_priority(string name, (bool activate, int type)[] requests, string expected)
    {
        var panel = FullPanel();
        foreach (var (activate, type) in requests)
            panel.SetButton((ButtonTypes)type, activate);
        Assert.True(expected == Shown(panel), $"{name}: {Shown(panel)}");
        // The list and the scene have to agree for all thirteen kinds, including the refused and
        // the pushed out, whose objects must be inactive.
        foreach (var button in panel._roomButtons)
            Assert.Equal(panel.IsShown(button.type), button.buttonObj.ActiveSelf);
    }

    [Fact]
    public void Every_button_starts_hidden()
    {
        var root = new SceneObject("Buttons");
        var button = root.AddChild("Tasks");
        var panel = new RoomButtonPanel();
        panel._roomButtons.Add(new RoomButtonPanel.RoomButton { type = ButtonTypes.tasks, buttonObj = button, priority = 1 });
        root.Add(panel);
        Assert.False(button.ActiveSelf);
        Assert.Empty(panel.shownButtons);
    }

    // The magic kiss button's countdown: hours and minutes, whole days dropped; its timer writes the same text.
    [Theory]
    [InlineData(0, 0, 5, 7, "00:05")]
    [InlineData(0, 13, 2, 59, "13:02")]
    [InlineData(2, 3, 4, 0, "03:04")]
    public void The_magic_kiss_countdown_shows_hours_and_minutes(int d, int h, int m, int s, string expected)
    {
        var left = new TimeSpan(d, h, m, s);
        Assert.Equal(expected, RoomScreenView.MagicKissTime(left));
        var buffer = new char[16];
        Assert.True(RoomScreenView.WriteMagicKissTime(left, buffer, out var written));
        Assert.Equal(expected, new string(buffer, 0, written));
        // The text takes five characters, so a buffer of three has to be turned down with false
        // and not with an exception.
        Assert.False(RoomScreenView.WriteMagicKissTime(left, new char[3], out _));
    }
}
