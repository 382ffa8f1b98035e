/*
 * Builds small scenes in a Runtime and checks the draw list UIRenderer makes from them: the order
 * of graphics, the clip commands around a mask and the vertex colours under a group. The helpers
 * make canvas roots and boxes, and the list is built on request, with no frame stepped. DrawnNames
 * builds anew on each call, so a test can change the scene and ask again.
 */
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.Engine.Tests.Rendering;

public sealed class DrawOrderTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    private static SceneObject Box(SceneObject parent, string name, Vec2 pos, Vec2 size, Color? color = null)
    {
        var o = parent.AddChild(name);
        o.Rect.AnchoredPosition = pos;
        o.Rect.Size = size;
        o.Add(new TestBox { Color = color ?? Color.White });
        return o;
    }

    private static SceneObject CanvasRoot(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.Rect.Stretch();
        o.Add(new Canvas { SortOrder = sortOrder });
        return o;
    }

    private string[] DrawnNames()
    {
        var list = UIRenderer.Of(_rt).Build();
        var names = new List<string>();
        foreach (var d in list.Drawn)
            names.Add(d.Graphic.Name);
        return names.ToArray();
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_depth_first_and_the_top_layer_last()
    {
        var front = CanvasRoot("front", sortOrder: 5);
        Box(front, "f1", Vec2.Zero, new Vec2(10, 10));
        var back = CanvasRoot("back", sortOrder: 1);
        var b1 = Box(back, "b1", Vec2.Zero, new Vec2(10, 10));
        Box(b1, "b1a", Vec2.Zero, new Vec2(5, 5));
        Box(back, "b2", Vec2.Zero, new Vec2(10, 10));
        var raised = Box(back, "raised", Vec2.Zero, new Vec2(10, 10));
        // This box belongs to the canvas with order 1, yet it must come after f1 on order 5: the
        // layer outranks the sort order.
        RenderLayers.SetLayerRecursively(raised, RenderLayers.TopUI);

        Assert.Equal(new[] { "b1", "b1a", "b2", "f1", "raised" }, DrawnNames());

        // A nested canvas with its own sorting is drawn as a separate entry of the order.
        var nested = back.AddChild("nested");
        // Order 9 puts n1 after f1 (5) although its parent canvas has order 1; the top layer still
        // follows it.
        nested.Add(new Canvas { OverrideSorting = true, SortOrder = 9 });
        Box(nested, "n1", Vec2.Zero, new Vec2(10, 10));
        Assert.Equal(new[] { "b1", "b1a", "b2", "f1", "n1", "raised" }, DrawnNames());
    }

    [Fact]
    public void A_mask_clips_its_children_pushes_and_pops_and_culls_what_is_outside()
    {
        var root = CanvasRoot("root");
        var viewport = root.AddChild("viewport");
        viewport.Rect.AnchoredPosition = Vec2.Zero;
        viewport.Rect.Size = new Vec2(200, 100);
        viewport.Add(new RectMask());
        Box(viewport, "inside", Vec2.Zero, new Vec2(50, 50));
        // The mask reaches 50 units above the centre and this box starts at 475, so it yields no
        // triangles at all.
        Box(viewport, "outside", new Vec2(0, 500), new Vec2(50, 50));
        Box(root, "after", Vec2.Zero, new Vec2(10, 10));

        var list = UIRenderer.Of(_rt).Build();
        Assert.Equal(new[] { "inside", "after" }, DrawnNames());
        var kinds = new List<DrawCommandKind>();
        foreach (var c in list.Commands)
            kinds.Add(c.Kind);
        // The box after the mask is its sibling, so the clip must be popped before that box's
        // triangles.
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Triangles, DrawCommandKind.PopClip, DrawCommandKind.Triangles }, kinds);
        var clip = list.Commands[0].Clip;
        // The mask is centred on the canvas point (540, 960), so its corner lies half its size
        // away, at (440, 910).
        Assert.True(clip.ApproxEquals(new RectF(540 - 100, 960 - 50, 200, 100)), clip.ToString());
        Assert.True(list.Drawn[0].HasClip);
        Assert.False(list.Drawn[1].HasClip);
    }

    [Fact]
    public void Group_alpha_multiplies_colours_and_a_zero_alpha_group_draws_nothing()
    {
        var root = CanvasRoot("root");
        var group = root.AddChild("group");
        var g = group.Add(new CanvasGroup { Alpha = 0.5f });
        Box(group, "box", Vec2.Zero, new Vec2(10, 10), new Color(1, 0, 0, 0.8f));

        var list = UIRenderer.Of(_rt).Build();
        Assert.Equal(4, list.Vertices.Length);
        // Box alpha 0.8 times group alpha 0.5 gives 0.4; red stays 1, so only alpha is scaled.
        Assert.Equal(0.4f, list.Vertices[0].Color.A, 4);
        Assert.Equal(1f, list.Vertices[0].Color.R, 4);

        g.Alpha = 0;
        Assert.Empty(DrawnNames());
    }
}
