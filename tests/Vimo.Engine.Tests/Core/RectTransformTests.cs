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
}
