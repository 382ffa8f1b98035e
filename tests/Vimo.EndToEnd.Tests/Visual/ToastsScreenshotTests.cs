using Vimo.Engine;
using Vimo.UI;

namespace Vimo.EndToEnd.Tests.Visual;

/// <summary>
/// Runs the desktop program on the toasts scenes (the local backend pushes a message and a gift to the player in
/// the lobby) and checks by regions that the message toast, then the gift toast, stand along the top edge, and that
/// both are gone after their time.
/// </summary>
public sealed class ToastsScreenshotTests : IAsyncLifetime
{
    // The toast's card hangs under the top safe margin: canvas heights 1704 to 1888.
    private static readonly RectF NameLine = new(216, 1812, 500, 50);
    private static readonly Vec2 CardBack = new(640, 1740);

    private readonly Dictionary<string, SceneShot> _shots = new();

    public async Task InitializeAsync()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            return;
        foreach (var scene in new[] { "toasts", "toasts-gift", "toasts-gone" })
            _shots[scene] = await SceneShot.OnceAsync(scene, 1500);
    }

    public Task DisposeAsync() => Task.CompletedTask;

    [DisplayFact]
    public void The_pushed_message_shows_its_sender_text_and_reply_button_over_the_lobby()
    {
        var shot = _shots["toasts"];
        shot.AssertColor(Palette.PanelRaised, CardBack.X, CardBack.Y, "the toast's card");
        Assert.True(shot.Ink(NameLine) > 300, "the sender's name has ink");
        Assert.True(shot.Ink(new RectF(216, 1760, 300, 36), 120) > 60, "the message text has ink");
        shot.AssertColor(Palette.Secondary, 850, 1796, "the reply button");
    }

    [DisplayFact]
    public void The_pushed_gift_follows_with_its_sender_picture_and_count_line()
    {
        var shot = _shots["toasts-gift"];
        shot.AssertColor(Palette.PanelRaised, CardBack.X, CardBack.Y, "the toast's card");
        Assert.True(shot.Ink(NameLine) > 150, "the sender's name has ink");
        var count = shot.Count(new RectF(300, 1760, 120, 50), Palette.Coins, 50);
        Assert.True(count > 20, "the count line's gold pieces: " + count);
        // The gift's picture from the content host (a coloured shape) stands in its disc.
        var picture = shot.At(886, 1796);
        Assert.True(MathF.Max(picture.R, MathF.Max(picture.G, picture.B)) - MathF.Min(picture.R, MathF.Min(picture.G, picture.B)) > 0.3f,
            "the gift's picture is drawn: " + picture);
    }

    [DisplayFact]
    public void Both_toasts_are_gone_after_their_time_and_nothing_logged_an_error()
    {
        var shot = _shots["toasts-gone"];
        Assert.True(SceneShot.Distance(shot.At(CardBack.X, CardBack.Y), Palette.PanelRaised) > 24, "no toast card left at the top");
        Assert.Equal(0, shot.Count(new RectF(300, 1760, 120, 50), Palette.Coins, 50));
        // Dialogs of features not drawn yet are asked for at start-up; nothing of the toasts.
        foreach (var (scene, s) in _shots)
        {
            var problems = s.Output.Split('\n')
                .Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Exception]", StringComparison.Ordinal))
                .Where(l => !l.Contains("is not registered", StringComparison.Ordinal));
            Assert.True(!problems.Any(), scene + ": " + string.Join("\n", problems));
        }
    }
}
