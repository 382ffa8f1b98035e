/*
 * Steps a WheelOfFortune in a headless host to check where it stops, what it reports and what a
 * rebuild produces. Wheel builds the scene and calls Regenerate with the list from Sectors, so
 * every test starts from a finished wheel. The motion tests then start or set a spin and step
 * frames until it rests, while the rebuild tests read the mesh, graphics and pieces directly. A
 * normal spin runs through BeginSpinning, EndSpinning with a target and finally the
 * onSpinningStopped event.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.UI.WheelOfFortune;

namespace Vimo.Client.Tests.prizegames.wheel;

/// <summary>The wheel's planned stop, its spin events and its rebuild, stepped headless.</summary>
public sealed class WheelOfFortuneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no clock or scene carries over
    /// from one case to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private WheelOfFortune Wheel(int sectors, int looks = 2)
    {
        var root = new SceneObject("Canvas") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } };
        root.Add(new Canvas());
        var obj = root.Add(new SceneObject("Wheel") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (800, 800) } });
        var template = root.Add(new SceneObject("Piece") { Rect = { SizeDelta = (100, 400) } });
        template.AddChild("Image").Add(new Image());
        template.AddChild("Amount").Add(new Text());
        // The template itself stays inactive and only serves as the pattern for the pieces.
        template.SetActive(false);
        var wheel = obj.Add(new WheelOfFortune
        {
            _pieceRewardTemplate = template,
            _pieceRewardsContainer = obj.AddChild("Pieces"),
            _meshContainer = obj.AddChild("Sectors"),
            _innerRadius = 100,
            _outerRadius = 400,
            _spinAngVelocity = 540,
        });
        // The first look has white text and the others black, so the colour tells which look a
        // sector was given.
        for (var l = 0; l < looks; l++)
            wheel._sectors.Add(new SectorCfg { material = new Texture(64, 8), textColor = l == 0 ? Color.White : Color.Black });
        wheel.Regenerate(Sectors(sectors));
        return wheel;
    }

    /// <summary>
    /// Ids start at 1 and counts are 10, 0, 30, 40 and so on; the zero at index 1 covers a sector
    /// without an amount.
    /// </summary>
    private static List<WheelSector?> Sectors(int n) =>
        Enumerable.Range(0, n).Select(i => (WheelSector?)new WheelSector { id = i + 1, type = 1, count = i == 1 ? 0 : 10 * (i + 1) }).ToList();

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180. Adding 540 keeps the
    /// value positive, since % keeps the sign in C#: 350 becomes 890, then 170, then -10.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    /// <summary>
    /// Five sector counts, ten speeds in both directions and four start angles give 200 cases, and
    /// each case tries every sector as the target.
    /// </summary>
    public static IEnumerable<object[]> Stops()
    {
        foreach (var n in new[] { 2, 3, 5, 8, 12 })
        foreach (var speed in new[] { 540f, 180, 270, 400, 720, 1080, -180, -270, -400, -720 })
        foreach (var start in new[] { 0f, 97, 200, 359 })
            yield return new object[] { n, speed, start };
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void Every_target_is_reached_at_rest_with_its_piece_upright_within_a_quarter_sector(int n, float speed, float start)
    {
        var wheel = Wheel(n);
        var a = 360f / n;
        for (var target = 0; target < n; target++)
        {
            // Sets the spin directly, without the acceleration phase, and resets the wheel left at
            // rest by the previous target.
            wheel.SetMotion(start, speed, SpinState.Spinning);
            wheel.PlanStop(target, _host.Random);
            Assert.True(wheel.stoppingTime > 0);
            _host.StepUntil(() => !wheel.isSpinning, "the stop", maxFrames: 60 * 60);
            _host.Step();
            Assert.Equal(0, wheel.angularVelocity);
            // The wheel's rotation plus the piece's own gives the piece's angle on screen, where 0
            // is upright. With 8 sectors of 45 degrees it may lean 11.25 either way, plus half a
            // degree of tolerance.
            var pieceTotal = Wrap(wheel.rotation + wheel.sector[target].Rect.Rotation);
            Assert.InRange(pieceTotal, -a / 4 - 0.5f, a / 4 + 0.5f);
        }
    }

    [Fact]
    public void A_button_spin_waits_for_its_target_and_reports_the_stop_after_the_play_time()
    {
        var wheel = Wheel(8);
        var stopped = 0;
        wheel.onSpinningStopped += () => stopped++;
        wheel.BeginSpinning();
        Assert.Equal(SpinState.Accelerating, wheel.spinState);
        _host.StepSeconds(0.5);
        // Without a target the wheel must keep spinning at its configured 540 instead of stopping
        // by itself.
        _host.Step(120);
        Assert.Equal(SpinState.Spinning, wheel.spinState);
        Assert.Equal(540, wheel.angularVelocity);
        wheel.EndSpinning(3);
        _host.Step();
        Assert.Equal(SpinState.Stopping, wheel.spinState);
        // Piece 3 of 8 sits at 90 - 22.5 - 3 * 45 = -67.5 degrees, and the planned end may differ
        // from that by a quarter sector, 11.25.
        Assert.InRange(wheel.stoppingEndAngle, -67.5f - 11.25f, -67.5f + 11.25f);
        _host.StepUntil(() => stopped == 1, "the stop reported", maxFrames: 60 * 30);
        Assert.False(wheel.isSpinning);
    }

    [Fact]
    public void A_cancelled_spin_coasts_to_rest_and_reports_nothing()
    {
        var wheel = Wheel(8);
        var stopped = 0;
        wheel.onSpinningStopped += () => stopped++;
        wheel.BeginSpinning();
        _host.Step(120);
        wheel.CancelSpinning();
        // A cancelled wheel no longer counts as spinning at once, even though its velocity still
        // has to run down to 0.
        Assert.False(wheel.isSpinning);
        _host.StepUntil(() => wheel.angularVelocity == 0, "at rest", maxFrames: 60 * 30);
        // The extra frames would reveal a report that arrives only after the wheel has come to
        // rest.
        _host.Step(120);
        Assert.Equal(0, stopped);
    }

    /// <summary>
    /// Sector count, number of looks, and the active graphics expected. The last is not simply the
    /// number of looks: 3 sectors with one look need 2.
    /// </summary>
    public static TheoryData<int, int, int> Rebuilds => new()
    {
        { 8, 2, 2 },
        { 3, 1, 2 },
        { 6, 3, 6 },
    };

    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void A_rebuild_makes_the_strips_and_pieces_of_every_sector(int n, int looks, int graphics)
    {
        var wheel = Wheel(n, looks);

        // Each sector has 26 quads, with 4 vertices and 6 indices apiece, so 8 sectors make 832
        // vertices and every submesh holds 156 indices.
        Assert.Equal(n * (20 + 2 * 3) * 4, wheel.mesh!.vertices.Length);
        Assert.Equal(n, wheel.mesh.subMeshCount);
        Assert.All(wheel.mesh.subMeshes, s => Assert.Equal((20 + 2 * 3) * 6, s.Length));
        Assert.Equal(graphics, wheel.graphics.Count(g => g.Owner.ActiveSelf));
        // Joined and sorted, the active graphics' sectors must give each index exactly once, so
        // none is missing or drawn twice.
        Assert.Equal(Enumerable.Range(0, n), wheel.graphics.Where(g => g.Owner.ActiveSelf).SelectMany(g => g.sectors).Order());
        var a = 360f / n;
        for (var i = 0; i < n; i++)
        {
            var piece = wheel.sector[i];
            // With 8 sectors the first piece sits at 67.5 degrees and each next one 45 less.
            Assert.Equal(90 - a / 2 - a * i, piece.Rect.Rotation, 3);
            // The width is 0.8 of the sector's arc at the outer radius of 400, about 251.3 for 8
            // sectors.
            Assert.Equal(0.8f * a / 360 * 2 * MathF.PI * 400, piece.Rect.SizeDelta.X, 2);
            Assert.Equal(i != 1, piece.GetComponentInChildren<Image>(true)!.Owner.ActiveSelf);
            var text = piece.GetComponentInChildren<Text>(true)!;
            Assert.Equal(i == 1 ? "0" : (10 * (i + 1)).ToString(), text.Value);
            // Looks are dealt from the last to the first: with two of them, sector 0 gets the
            // black text and sector 1 the white.
            Assert.Equal(wheel._sectors[looks - 1 - i % looks].textColor, text.Color);
        }
    }

    [Fact]
    public void Rebuilding_with_fewer_sectors_reuses_the_first_pieces_and_leaves_the_rest_inactive()
    {
        var wheel = Wheel(8);
        // Copied so that the first build can still be compared after the wheel's own list changes.
        var first = wheel.sector.ToList();
        wheel.Regenerate(Sectors(3));
        Assert.Equal(first.Take(3), wheel.sector);
        Assert.All(first.Skip(3), p => Assert.False(p.ActiveSelf));
        // Growing to 10 must bring back the eight old pieces in their old order and add only two
        // new ones.
        wheel.Regenerate(Sectors(10));
        Assert.Equal(10, wheel.sector.Count);
        Assert.Equal(first, wheel.sector.Take(8));
    }
}
