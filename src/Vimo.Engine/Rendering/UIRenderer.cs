namespace Vimo.Engine.Rendering;

/// <summary>
/// Builds the <see cref="DrawList"/> from the active canvases: layer passes in order (by default everything but
/// the top layer, then <see cref="RenderLayers.TopUI"/>), canvases by sorting layer and sort order, each depth
/// first, with clipping, group alpha and culling of what a clip hides. Runs on <see cref="FramePhase.Draw"/>
/// when <see cref="BuildEveryFrame"/> is set (the window host) or a build was requested; headless tests call
/// <see cref="Build"/> and read the list.
/// </summary>
public sealed class UIRenderer
{
    private static readonly RuntimeLocal<UIRenderer> PerRuntime = new(static r => new UIRenderer(r));

    private readonly Runtime _runtime;
    private readonly UIWalker _walker = new() { PruneInvisible = true };
    private bool _requested;

    private UIRenderer(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddPhaseHandler(FramePhase.Draw, OnDraw);
        LayerPasses = new List<int> { ~RenderLayers.MaskOf(RenderLayers.TopUI), RenderLayers.MaskOf(RenderLayers.TopUI) };
    }

    /// <summary>The renderer of <paramref name="runtime"/>, made on first use.</summary>
    public static UIRenderer Of(Runtime runtime) => PerRuntime.Of(runtime);

    public static UIRenderer Current => Of(Runtime.Current);

    public DrawList DrawList { get; } = new();

    /// <summary>Build the list in every frame's draw phase (the window host sets it).</summary>
    public bool BuildEveryFrame { get; set; }

    /// <summary>Layer masks drawn one after another; a graphic is drawn in every pass whose mask holds its object's layer.</summary>
    public List<int> LayerPasses { get; }

    /// <summary>Frames whose list was built.</summary>
    public long BuiltFrames { get; private set; }

    /// <summary>Raised after each build, with the new list.</summary>
    public event Action<DrawList>? Built;

    /// <summary>Builds the list in the next draw phase even when <see cref="BuildEveryFrame"/> is off.</summary>
    public void RequestBuild() => _requested = true;

    private void OnDraw()
    {
        if (!BuildEveryFrame && !_requested)
            return;
        _requested = false;
        Build();
    }

    /// <summary>Builds the draw list now from the tree as it stands.</summary>
    public DrawList Build()
    {
        var list = DrawList;
        list.Clear();
        _walker.Walk(_runtime, LayerPasses);
        var hasClip = false;
        RectF clip = default;
        for (var i = 0; i < _walker.OrderCount; i++)
        {
            ref var item = ref _walker.ItemAt(i);
            if (item.HasClip && !item.WorldBounds.Overlaps(item.Clip))
                continue;
            if (item.HasClip != hasClip || (hasClip && item.Clip != clip))
            {
                if (hasClip)
                    list.PopClip();
                if (item.HasClip)
                    list.PushClip(item.Clip);
                hasClip = item.HasClip;
                clip = item.Clip;
            }
            list.BeginGraphic(item.Graphic, item.Alpha);
            try
            {
                item.Graphic.Emit(list, item.Context);
            }
            catch (Exception e)
            {
                Log.Exception(e, item.Graphic);
            }
            list.EndGraphic();
        }
        if (hasClip)
            list.PopClip();
        BuiltFrames++;
        Built?.Invoke(list);
        return list;
    }
}
