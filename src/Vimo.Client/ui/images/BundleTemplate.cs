using System.Collections;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Platform;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// A template a downloaded bundle holds as data ("FrameObject", "HatObject", "Frame"): a JSON description of its
/// size and picture sequence, and the pictures. The client makes the scene objects; a bundle never carries code.
/// An animated template flips through its pictures and plays its "special" pictures once on that trigger.
/// </summary>
public sealed class BundleTemplate
{
    public const string SpecialTrigger = "special";
    private const string IdleState = "idle";

    [JsonObject(MemberSerialization.OptIn)]
    private sealed class Description
    {
        [JsonProperty("size")] public float[]? size { get; set; }
        [JsonProperty("fps")] public float fps { get; set; } = 12;
        [JsonProperty("loop")] public bool loop { get; set; } = true;
        [JsonProperty("pictures")] public List<string>? pictures { get; set; }
        [JsonProperty("special")] public List<string>? special { get; set; }
        [JsonProperty("avatar")] public bool avatar { get; set; }
    }

    /// <summary>A load of a template from a bundle; yield it to wait for the pictures.</summary>
    public sealed class Request : WaitObject
    {
        public BundleTemplate? template { get; internal set; }
        public string? error { get; internal set; }
        public bool isDone { get; internal set; }
        public override bool keepWaiting => !isDone;
    }

    // A bundle's templates are read once: icons rebound in a scrolling list ask for the same few again and again.
    private static readonly ConditionalWeakTable<AssetBundle, Dictionary<string, Request>> Loaded = new();

    private AnimatorController? _controller;

    private BundleTemplate(string name, Vec2? size, float fps, bool loop, List<Texture> pictures, List<Texture> special, bool hostsAvatar)
    {
        this.name = name;
        this.hostsAvatar = hostsAvatar;
        this.size = size;
        this.fps = fps > 0 ? fps : 12;
        this.loop = loop;
        this.pictures = pictures;
        this.special = special;
    }

    public string name { get; }

    /// <summary>
    /// A room effect that shows the seat's photo itself while it plays ("avatar"): its object holds an
    /// <see cref="AvatarHostName"/> the seat moves the photo under, drawn over the pictures.
    /// </summary>
    public bool hostsAvatar { get; }

    public const string AvatarHostName = "Avatar host";

    /// <summary>The object's size in layout units; none to fill its parent.</summary>
    public Vec2? size { get; }

    public float fps { get; }

    /// <summary>The pictures play again from the first when they end (else the last one stays).</summary>
    public bool loop { get; }

    public IReadOnlyList<Texture> pictures { get; }
    public IReadOnlyList<Texture> special { get; }
    public bool isAnimated => pictures.Count > 1 || special.Count > 0;

    /// <summary>Reads the template <paramref name="assetName"/> of <paramref name="bundle"/>, decoding its pictures off the main thread.</summary>
    public static Request Load(AssetBundle bundle, string assetName)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        if (!Loaded.TryGetValue(bundle, out var loaded))
        {
            loaded = new Dictionary<string, Request>(StringComparer.Ordinal);
            Loaded.Add(bundle, loaded);
            // Its pictures go with it.
            bundle.Unloaded += static b => Loaded.Remove(b);
        }
        if (loaded.TryGetValue(assetName, out var known))
            return known;
        var request = new Request();
        loaded[assetName] = request;
        RoutinesHost.StartRoutine(LoadPictures(bundle, assetName, request));
        return request;
    }

    private static IEnumerator LoadPictures(AssetBundle bundle, string assetName, Request request)
    {
        var description = Read(bundle, assetName, out var error);
        if (description == null)
        {
            Forget(bundle, assetName, request);
            Finish(request, null, error);
            yield break;
        }
        var idle = new List<AssetRequest>();
        var special = new List<AssetRequest>();
        foreach (var picture in description.pictures!)
            idle.Add(bundle.LoadTextureAsync(picture));
        foreach (var picture in description.special ?? new List<string>())
            special.Add(bundle.LoadTextureAsync(picture));
        foreach (var load in idle.Concat(special))
        {
            yield return load;
            if (load.Texture == null)
            {
                Forget(bundle, assetName, request);
                Finish(request, null, "Template " + assetName + ": picture " + load.Name + ": " + load.Error);
                yield break;
            }
        }
        Vec2? size = description.size is { Length: 2 } s && s[0] > 0 && s[1] > 0 ? new Vec2(s[0], s[1]) : null;
        Finish(request, new BundleTemplate(assetName, size, description.fps, description.loop,
            idle.Select(l => l.Texture!).ToList(), special.Select(l => l.Texture!).ToList(), description.avatar), null);
    }

    private static Description? Read(AssetBundle bundle, string assetName, out string? error)
    {
        error = null;
        var text = bundle.LoadText(assetName);
        if (text == null)
        {
            error = "No asset '" + assetName + "' in bundle " + bundle.Name;
            return null;
        }
        try
        {
            var description = JsonConvert.DeserializeObject<Description>(text);
            if (description?.pictures is { Count: > 0 })
                return description;
            error = "Template " + assetName + " has no pictures";
        }
        catch (JsonException e)
        {
            error = "Template " + assetName + " cannot be read: " + e.Message;
        }
        return null;
    }

    // A failed read is tried again by the next asker.
    private static void Forget(AssetBundle bundle, string assetName, Request request)
    {
        if (Loaded.TryGetValue(bundle, out var loaded) && loaded.TryGetValue(assetName, out var known) && known == request)
            loaded.Remove(assetName);
    }

    private static void Finish(Request request, BundleTemplate? template, string? error)
    {

        request.template = template;
        request.error = error;
        request.isDone = true;
    }

    /// <summary>Makes the template's object under <paramref name="parent"/>: centred at its size, or filling the parent.</summary>
    public SceneObject Instantiate(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // Drawn in the pass of where it is put: an object raised to the top layer keeps what it gets later.
        var obj = parent.Add(new SceneObject(name) { Layer = parent.Layer });
        if (size is { } s)
        {
            obj.Rect.AnchorMin = obj.Rect.AnchorMax = obj.Rect.Pivot = new Vec2(0.5f, 0.5f);
            obj.Rect.Size = s;
        }
        else
        {
            obj.Rect.Stretch();
        }
        obj.Add(new RawImage(pictures[0]) { RaycastTarget = false });
        if (hostsAvatar)
        {
            var host = obj.Add(new SceneObject(AvatarHostName) { Layer = obj.Layer });
            host.Rect.Stretch();
            host.Add(new RepeatGraphic());
        }
        if (!isAnimated)
            return obj;
        obj.Add(new BundleFlipbook { template = this });
        if (special.Count > 0)
            obj.Add(new Animator { Controller = _controller ??= SpecialController(special.Count / fps) });
        return obj;
    }

    /// <summary>
    /// Shows this template on <paramref name="obj"/>, made by <paramref name="shown"/>, when the two have the same shape
    /// (size, animation and special pictures): a rebound icon keeps its object. False, the object unchanged, when not.
    /// </summary>
    internal bool ShowOn(SceneObject obj, BundleTemplate shown)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(shown);
        if (size != shown.size || isAnimated != shown.isAnimated || special.Count != shown.special.Count || fps != shown.fps || hostsAvatar != shown.hostsAvatar)
            return false;
        var image = obj.GetComponent<RawImage>();
        var flipbook = isAnimated ? obj.GetComponent<BundleFlipbook>() : null;
        if (image == null || (isAnimated && flipbook == null))
            return false;
        image.Texture = pictures[0];
        // The animator's special state lasts as long for both: it stays.
        if (flipbook != null)
            flipbook.template = this;
        return true;
    }

    // "special" plays the special pictures once, with a small pulse, and goes back to the idle loop.
    private static AnimatorController SpecialController(float seconds) =>
        new AnimatorController("bundle template")
            .Trigger(SpecialTrigger)
            .State(IdleState)
            .State(SpecialTrigger, s => s
                .Track(new AnimationTrack("", TweenProperty.Scale, new Vec4(1.06f, 1.06f, 0, 0), seconds / 2, 0, Ease.OutQuad, From: new Vec4(1, 1, 0, 0)))
                .Track(new AnimationTrack("", TweenProperty.Scale, new Vec4(1, 1, 0, 0), seconds / 2, seconds / 2, Ease.InQuad, From: new Vec4(1.06f, 1.06f, 0, 0))))
            .Default(IdleState)
            .Transition(SpecialTrigger, t => t.OnTrigger(SpecialTrigger))
            .Transition(SpecialTrigger, IdleState, t => t.WhenStateEnds());

    internal bool IsSpecial(Animator? animator) => animator != null && special.Count > 0 && animator.IsInState(SpecialTrigger);
}
