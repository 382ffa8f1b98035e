/*
 * Checks that Extensions.CreateBlocker lays a click-catching element over the whole root, one sort
 * order below the popup's canvas: 10 gives 9. Two clicks, each followed by a step, land one beside
 * the popup and one on it.
 */
using Vimo.Engine;
using Vimo.Engine.Input;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.utils;

public sealed class ExtensionsBlockerTests : IDisposable
{
    private readonly CoreTestRuntime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void A_blocker_covers_its_placeholder_under_the_popup_and_a_click_beside_the_popup_reaches_it()
    {
        var root = new SceneObject("Root");
        root.Rect.Stretch();
        root.Add(new Canvas());
        var popup = root.AddChild("Popup");
        popup.Rect.Size = (300, 200);
        var popupCanvas = popup.Add(new Canvas { OverrideSorting = true, SortOrder = 10 });
        var popupClicks = 0;
        popup.Add(new Image { Color = Color.White });
        popup.Add(new Button()).OnClick.AddListener(() => popupClicks++);

        var blocked = 0;
        var blocker = Extensions.CreateBlocker(root, popupCanvas, () => blocked++);

        Assert.Equal("Blocker", blocker.Name);
        Assert.Equal(9, blocker.GetComponent<Canvas>()!.SortOrder);
        Assert.True(blocker.Rect.WorldBounds.ApproxEquals(root.Rect.WorldBounds));

        var input = InputModule.Of(_rt.Runtime);
        input.Click(new Vec2(50, 50));
        _rt.Runtime.Step(1 / 60.0);
        input.Click(popup.Rect.WorldPosition);
        _rt.Runtime.Step(1 / 60.0);

        // One call on each side shows that neither click reached both: the popup covers the
        // blocker under it, and the blocker takes what falls beside.
        Assert.Equal(1, blocked);
        Assert.Equal(1, popupClicks);
    }
}
