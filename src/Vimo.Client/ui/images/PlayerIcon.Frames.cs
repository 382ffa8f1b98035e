using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Platform;
using Vimo.Config;
using Vimo.Utils;

namespace Vimo.UI;

public partial class PlayerIcon
{
    public const string FrameAsset = "FrameObject";

    private ExpiredGood? _frameExpiredGood;
    private InventoryItem? _profileFrameInventoryItem;
    private SceneObject? _frameStatic;
    private SceneObject? _frameAnimated;
    private Animator? _animatedFrameAnimator;
    private RemoteAssetBundle.Reference? _animatedFrameBundle;
    private RemoteAssetBundle.Reference? _staticFrameBundle;
    private Routine? _staticFrameLoadingRoutine;
    private Routine? _animatedFrameLoadingRoutine;

    private void LoadFrame()
    {
        if (!IsActiveAndEnabled || _frameRoot == null)
            return;
        DestroyChildren(_frameRoot);
        _frameStatic = _frameAnimated = null;
        _animatedFrameAnimator = null;
        Stop(ref _staticFrameLoadingRoutine);
        Stop(ref _animatedFrameLoadingRoutine);
        if (_frameExpiredGood == null)
            return;
        var group = CatalogueGroup(hats: false, "GameConfig.instance.inventory is null in PlayerIcon.LoadFrame");
        if (group == null)
            return;
        _profileFrameInventoryItem = FindItem(group, _frameExpiredGood.id, MissingFrameItem);
        var frames = Config!.frames;
        if (frames == null)
            return;
        if (frames.debugFrames)
        {
            RoutinesHost.StartRoutine(LoadDebugFrame());
            return;
        }
        if (frames.allowAllFramesAnimated && AnimatedLevel(_frameExpiredGood, frames))
        {
            _animatedFrameLoadingRoutine = RoutinesHost.StartRoutine(LoadAnimatedFrame(true));
            return;
        }
        _staticFrameLoadingRoutine = RoutinesHost.StartRoutine(LoadStaticFrame());
    }

    private const string MissingFrameItem = "Can't load frame: can't find invetory item with id:";

    // Frames of this level and up have an animated form (every level when the minimum is negative).
    private static bool AnimatedLevel(ExpiredGood frame, GameConfig.FramesConfig frames) =>
        frames.minAvailableAnimatedLevel < 0 || frame.level >= frames.minAvailableAnimatedLevel;

    private IEnumerator LoadStaticFrame()
    {
        var frame = _frameExpiredGood;
        var item = _profileFrameInventoryItem;
        if (item == null || frame == null || _frameRoot == null)
        {
            _staticFrameLoadingRoutine = null;
            yield break;
        }
        // The static picture is normally a level below the animated ones.
        var frames = Config?.frames;
        var level = (int)Math.Min(frame.level, Math.Min(frames != null ? frames.minAvailableAnimatedLevel - 1f : 1f, frames?.maxAvailableFramesLevel ?? 1f));
        _frameStatic = Layer(_frameRoot, "Static", rootSize: true);
        yield return LoadFrameObject(_frameStatic, frame.id ?? "", level, InventoryConfig.SexText(item, _gender), item.languages);
        _staticFrameLoadingRoutine = null;
    }

    private IEnumerator LoadAnimatedFrame(bool preloadStatic)
    {
        if (preloadStatic)
            yield return LoadStaticFrame();
        var frame = _frameExpiredGood;
        var item = _profileFrameInventoryItem;
        var frames = Config?.frames;
        if (frame != null && item != null && _frameRoot != null && (frames == null || AnimatedLevel(frame, frames)))
        {
            var level = (int)Math.Min(frame.level, frames?.maxAvailableFramesLevel ?? 1);
            var animated = _frameAnimated = Layer(_frameRoot, "Animated", rootSize: true);
            yield return LoadFrameObject(animated, frame.id ?? "", level, InventoryConfig.SexText(item, _gender), item.languages);
            if (_frameAnimated == animated)
                _animatedFrameAnimator = FindAnimator(animated);
            if (preloadStatic)
            {
                _frameStatic?.Destroy();
                _frameStatic = null;
                _staticFrameBundle = null;
                _staticFrameLoadingRoutine = null;
            }
        }
        _animatedFrameLoadingRoutine = null;
    }

    private IEnumerator LoadFrameObject(SceneObject parent, string id, int level, string sex, List<string>? availableLanguages)
    {
        if (CatalogueGroup(hats: false, " GameConfig.instance.inventory in null in PlayerIcon.LoadFrameObject") == null)
            yield break;
        var url = BundleUrl(Config!.framesTemplate, id, "{level-id}", level.ToString(CultureInfo.InvariantCulture), sex, availableLanguages);
        var isStatic = level < (Config.frames?.minAvailableAnimatedLevel ?? 1);
        yield return LoadTemplate(url, FrameAsset, "frame", parent, b =>
        {
            if (isStatic)
                _staticFrameBundle = b;
            else
                _animatedFrameBundle = b;
        });
    }

    // Development builds only: every icon shows a random frame.
    private IEnumerator LoadDebugFrame()
    {
        if (_frameRoot == null)
            yield break;
        DestroyChildren(_frameRoot);
        var id = Random(1, 100).ToString(CultureInfo.InvariantCulture);
        var group = CatalogueGroup(hats: false, " GameConfig.instance.inventory in null in PlayerIcon.LoadDebugFrame");
        if (group == null)
            yield break;
        var item = FindItem(group, id, MissingFrameItem);
        var sex = item != null ? InventoryConfig.SexText(item, _gender) : "all";
        _frameAnimated = Layer(_frameRoot, "Animated", rootSize: true);
        yield return LoadFrameObject(_frameAnimated, id, 3, sex, item?.languages);
    }
}
