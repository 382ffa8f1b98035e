using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;

namespace Vimo.UI;

/// <summary>
/// The animations the room plays over a seat when a player enters, leaves or moves to the centre: each effect's
/// template is downloaded once per (id, type) and kept; callers get references they can wait on.
/// </summary>
public class RoomAvatarEffectsCache : SingletonComponent<RoomAvatarEffectsCache>
{
    public const string TemplateAsset = "Frame";

    /// <summary>One requested effect; entries are never removed, so a failed effect stays failed.</summary>
    public class AnimationBundle
    {
        public int id;
        public EffectType type;
        public RemoteAssetBundle.Reference? bundle;
        public BundleTemplate? template;

        /// <summary>Released when loading has ended, well or not.</summary>
        public WaitCallback loadingSync = new();
    }

    /// <summary>A share of an entry; yield it to wait until loading has ended, then look at <see cref="isFailed"/> and <see cref="template"/>.</summary>
    public class AnimationTemplateReference : WaitObject
    {
        private readonly AnimationBundle _bundle;

        internal AnimationTemplateReference(AnimationBundle bundle) => _bundle = bundle;

        /// <summary>The template; none while loading, after a failure, or when the bundle held no "Frame".</summary>
        public BundleTemplate? template => _bundle.template;

        public int id => _bundle.id;
        public EffectType type => _bundle.type;
        public bool isReady => _bundle.bundle is { isReady: true };
        public bool isFailed => _bundle.bundle is { isFailed: true };
        public string? error => _bundle.bundle?.error;
        public override bool keepWaiting => _bundle.loadingSync.keepWaiting;
    }

    private readonly List<AnimationBundle> _bundles = new();

    internal IReadOnlyList<AnimationBundle> bundles => _bundles;

    public AnimationTemplateReference GetAnimationTemplate(int id, EffectType type)
    {
        var entry = _bundles.Find(b => b.id == id && b.type == type);
        if (entry == null)
        {
            entry = new AnimationBundle { id = id, type = type };
            _bundles.Add(entry);
            StartRoutine(LoadBundle(entry));
        }
        return new AnimationTemplateReference(entry);
    }

    private IEnumerator LoadBundle(AnimationBundle entry)
    {
        var template = GameConfig.instanceIfExists?.roomAvatarEffectTemplate ?? "";
        var url = template
            .Replace("{format}", BundleFormat.Effects)
            .Replace("{type}", entry.type.ToString())
            .Replace("{id}", entry.id.ToString(CultureInfo.InvariantCulture));
        entry.bundle = RemoteAssetBundle.GetAssetBundle(url);
        yield return entry.bundle;
        if (!string.IsNullOrEmpty(entry.bundle.error) || entry.bundle.bundle == null)
        {
            Log.Error("Can't load room avatar effect animation: failed to load from:" + url + ", " + entry.bundle.error);
            entry.loadingSync.Continue();
            yield break;
        }
        var request = BundleTemplate.Load(entry.bundle.bundle, TemplateAsset);
        yield return request;
        entry.template = request.template;
        if (request.template == null)
            Log.Warning("Room avatar effect " + url + " has no animation: " + request.error);
        entry.loadingSync.Continue();
    }
}
