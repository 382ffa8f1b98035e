using Vimo.Engine;

namespace Vimo.Engine.Tests.Core;

public sealed class RectTransformTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Builds_from_initialisers_and_places_stretched_and_point_anchored_children()
    {
        var header = new SceneObject("Header area")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), Size = (0, 120) },
        };
        Assert.Equal(new Vec2(1080, 120), header.Rect.RectSize);
        Assert.True(header.Rect.WorldBounds.ApproxEquals(new RectF(0, 1800, 1080, 120)));

        var button = header.Add(new SceneObject("Button")
        {
            Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), Size = (200, 80), AnchoredPosition = (-32, 0) },
        });
        Assert.True(button.Rect.WorldBounds.ApproxEquals(new RectF(1080 - 32 - 200, 1860 - 40, 200, 80)));

        var corners = button.Rect.GetWorldCorners();
        Assert.True(corners[0].ApproxEquals(new Vec2(848, 1820)));
        Assert.True(corners[2].ApproxEquals(new Vec2(1048, 1900)));
    }

    [Fact]
    public void Rotation_and_scale_move_world_corners_and_reparenting_can_keep_the_world_position()
    {
        var a = new SceneObject("a") { Rect = { Anchor = (0, 0), Pivot = (0, 0), Size = (100, 100), AnchoredPosition = (100, 100) } };
        var b = a.Add(new SceneObject("b") { Rect = { Anchor = (0, 0), Pivot = (0, 0), Size = (10, 10), AnchoredPosition = (50, 0) } });
        a.Rect.Rotation = 90;
        Assert.True(b.Rect.WorldPosition.ApproxEquals(new Vec2(100, 150)));

        var c = new SceneObject("c") { Rect = { Anchor = (0, 0), Pivot = (0, 0), Size = (10, 10), AnchoredPosition = (500, 500) } };
        c.Rect.Scale = (2, 2);
        b.SetParent(c, worldPositionStays: true);
        Assert.True(b.Rect.WorldPosition.ApproxEquals(new Vec2(100, 150)));
        Assert.Equal(90f, b.Rect.WorldRotation, 3);
        Assert.True(b.Rect.WorldScale.ApproxEquals(Vec2.One));

        var d = new SceneObject("d") { Rect = { Anchor = (0, 0), Pivot = (0, 0), Size = (10, 10), AnchoredPosition = (7, 7) } };
        d.SetParent(c, worldPositionStays: false);
        Assert.True(d.Rect.WorldPosition.ApproxEquals(new Vec2(514, 514)));
    }

    [Fact]
    public void Offsets_and_stretch_follow_the_parent_size()
    {
        var parent = new SceneObject("p") { Rect = { Size = (400, 200) } };
        var child = parent.Add(new SceneObject("c"));
        child.Rect.Stretch(10, 20, 30, 40);
        Assert.Equal(new Vec2(360, 140), child.Rect.RectSize);
        parent.Rect.Size = (500, 300);
        Assert.Equal(new Vec2(460, 240), child.Rect.RectSize);
        Assert.Equal(new Vec2(10, 20), child.Rect.OffsetMin);
        Assert.Equal(new Vec2(-30, -40), child.Rect.OffsetMax);
    }

    public sealed record Placement(Vec2 AnchorMin, Vec2 AnchorMax, Vec2 Pivot, Vec2 Position, Vec2 SizeDelta,
        float Rotation = 0, float Scale = 1, float[]? Insets = null);

    // The parent is a 400 x 200 root in the middle of the canvas: its world rect runs from (340, 860) to (740, 1060).
    // Corners are bottom-left, top-left, top-right, bottom-right.
    public static IEnumerable<object[]> Placements() => new[]
    {
        P("point anchor in the centre", new((0.5f, 0.5f), (0.5f, 0.5f), (0.5f, 0.5f), (0, 0), (100, 50)),
            (490, 935), (490, 985), (590, 985), (590, 935)),
        P("bottom-left anchor and pivot, offset", new((0, 0), (0, 0), (0, 0), (10, 20), (100, 50)),
            (350, 880), (350, 930), (450, 930), (450, 880)),
        P("top-right anchor and pivot, offset inwards", new((1, 1), (1, 1), (1, 1), (-10, -20), (100, 50)),
            (630, 990), (630, 1040), (730, 1040), (730, 990)),
        P("stretched with insets", new((0, 0), (1, 1), (0.5f, 0.5f), (0, 0), (0, 0), Insets: new float[] { 10, 20, 30, 40 }),
            (350, 880), (350, 1020), (710, 1020), (710, 880)),
        P("top strip stretched across, pivot at its top", new((0, 1), (1, 1), (0.5f, 1), (0, 0), (0, 30)),
            (340, 1030), (340, 1060), (740, 1060), (740, 1030)),
        P("part of the width, pivot bottom-left, offset", new((0.25f, 0), (0.75f, 1), (0, 0), (5, 5), (-20, -10)),
            (445, 865), (445, 1055), (625, 1055), (625, 865)),
        P("rotated 90 degrees about the centre", new((0.5f, 0.5f), (0.5f, 0.5f), (0.5f, 0.5f), (0, 0), (100, 50), Rotation: 90),
            (565, 910), (515, 910), (515, 1010), (565, 1010)),
        P("scaled twice about a left pivot", new((0.5f, 0.5f), (0.5f, 0.5f), (0, 0.5f), (0, 0), (100, 50), Scale: 2),
            (540, 910), (540, 1010), (740, 1010), (740, 910)),
    };

    private static object[] P(string label, Placement p, (float, float) bl, (float, float) tl, (float, float) tr, (float, float) br) =>
        new object[] { label, p, new Vec2[] { bl, tl, tr, br } };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Places_children_by_anchors_pivot_offsets_rotation_and_scale(string label, Placement p, Vec2[] expected)
    {
        var parent = new SceneObject("parent") { Rect = { Size = (400, 200) } };
        var child = parent.Add(new SceneObject("child"));
        var r = child.Rect;
        r.AnchorMin = p.AnchorMin;
        r.AnchorMax = p.AnchorMax;
        r.Pivot = p.Pivot;
        r.AnchoredPosition = p.Position;
        r.SizeDelta = p.SizeDelta;
        if (p.Insets is { } i)
        {
            r.Stretch(i[0], i[1], i[2], i[3]);
            Assert.Equal(new Vec2(i[0], i[1]), r.OffsetMin);
            Assert.Equal(new Vec2(-i[2], -i[3]), r.OffsetMax);
        }
        r.Rotation = p.Rotation;
        r.Scale = (p.Scale, p.Scale);

        var corners = r.GetWorldCorners();
        for (var k = 0; k < 4; k++)
            Assert.True(corners[k].ApproxEquals(expected[k]), $"{label}: corner {k} is {corners[k]}, expected {expected[k]}");
        var center = (expected[0] + expected[2]) * 0.5f;
        Assert.True(r.ContainsWorldPoint(center), label);
        Assert.False(r.ContainsWorldPoint(expected[2] + new Vec2(1, 1) * (expected[2] - center).Length * 0.1f), label);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_or_the_local_values(bool keepWorld)
    {
        var a = new SceneObject("a") { Rect = { Anchor = (0, 0), Pivot = (0, 0), Size = (300, 300), AnchoredPosition = (100, 100), Rotation = 30 } };
        var b = new SceneObject("b") { Rect = { Anchor = (1, 1), Pivot = (0.5f, 0.5f), Size = (200, 100), AnchoredPosition = (600, 900), Rotation = -45, Scale = (0.5f, 0.5f) } };
        var child = a.Add(new SceneObject("child") { Rect = { Anchor = (0.5f, 0.5f), Size = (40, 20), AnchoredPosition = (10, 5), Rotation = 10 } });
        var cornersBefore = child.Rect.GetWorldCorners();
        var localBefore = (child.Rect.AnchoredPosition, child.Rect.Rotation, child.Rect.Scale);

        child.SetParent(b, keepWorld);

        Assert.Same(b, child.Parent);
        Assert.Equal(1, b.ChildCount);
        Assert.Equal(0, a.ChildCount);
        var cornersAfter = child.Rect.GetWorldCorners();
        if (keepWorld)
        {
            for (var k = 0; k < 4; k++)
                Assert.True(cornersAfter[k].ApproxEquals(cornersBefore[k], 0.01f), $"corner {k}: {cornersAfter[k]} vs {cornersBefore[k]}");
            Assert.Equal(40f, child.Rect.WorldRotation, 3);
        }
        else
        {
            Assert.Equal(localBefore, (child.Rect.AnchoredPosition, child.Rect.Rotation, child.Rect.Scale));
            Assert.Equal(-35f, child.Rect.WorldRotation, 3);
        }
    }
}
