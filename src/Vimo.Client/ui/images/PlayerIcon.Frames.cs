/*
 * Builds the frame layer of the icon from downloaded bundle templates. LoadFrame first asks
 * KeepStaticFrame whether the built picture can stay or be swapped; if not, it clears the frame
 * root, stops running loads and starts a static or an animated load. Both go through
 * LoadFrameObject, which works out the address and leaves download and instantiation to
 * LoadTemplate. A static load also records its object, template and address, and KeepStaticFrame
 * relies on that record, so whatever removes the object must call ForgetShownFrame too.
 */
using System.Collections;
using System.Collections.Concurrent;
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

    /// <summary>
    /// The frame to show, or none. It may be set while the icon is inactive, because activation
    /// runs LoadFrame again.
    /// </summary>
    private ExpiredGood? _frameExpiredGood;
    private InventoryItem? _profileFrameInventoryItem;
    private SceneObject? _frameStatic;
    private SceneObject? _frameAnimated;
    private Animator? _animatedFrameAnimator;
    private RemoteAssetBundle.Reference? _animatedFrameBundle;
    private RemoteAssetBundle.Reference? _staticFrameBundle;
    private Routine? _staticFrameLoadingRoutine;
    private Routine? _animatedFrameLoadingRoutine;
    // The static frame as built, kept for a rebinding: its object, the template it shows and the bundle's address.
    private SceneObject? _shownFrameObject;
    private BundleTemplate? _shownFrameTemplate;
    private string? _shownFrameUrl;
    private Action<SceneObject, BundleTemplate>? _staticFrameMade;

    // Frame bundle addresses by what makes them: icons rebound in a scrolling list ask for the same few again.
    private static readonly ConcurrentDictionary<(string Template, string Id, int Level, string Sex, string Language, string Resolution), string> FrameUrls = new();

    private void LoadFrame()
    {
        // Nothing is loaded for an inactive icon; OnEnabled calls again with the good stored by
        // then.
        if (!IsActiveAndEnabled || _frameRoot == null)
            return;
        // This must come before the clearing below, which would destroy the very object to be
        // kept.
        if (KeepStaticFrame())
            return;
        DestroyChildren(_frameRoot);
        ForgetShownFrame();
        _frameStatic = _frameAnimated = null;
        _animatedFrameAnimator = null;
        // The loads are stopped before a new one starts, so an older one can't go on to fill a
        // layer that has just been dropped.
        Stop(ref _staticFrameLoadingRoutine);
        Stop(ref _animatedFrameLoadingRoutine);
        if (_frameExpiredGood == null)
            return;
        var group = CatalogueGroup(hats: false, "GameConfig.instance.inventory is null in PlayerIcon.LoadFrame");
        if (group == null)
            return;
        // An id the catalogue lacks gives no item, and the load started below then ends without
        // adding a layer.
        _profileFrameInventoryItem = FindItem(group, _frameExpiredGood.id, MissingFrameItem);
        var frames = Config!.frames;
        if (frames == null)
            return;
        if (frames.debugFrames)
        {
            RoutinesHost.StartRoutine(LoadDebugFrame());
            return;
        }
        // With a minimum animated level of 3, a level 3 frame takes the animated path and a level
        // 2 frame the static one.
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

    /// <summary>
    /// Loads the static picture into a layer of its own. The address is recorded last, after the
    /// object and template, so a failed load leaves the record incomplete and the next LoadFrame
    /// builds afresh.
    /// </summary>
    private IEnumerator LoadStaticFrame()
    {
        var frame = _frameExpiredGood;
        var item = _profileFrameInventoryItem;
        if (item == null || frame == null || _frameRoot == null)
        {
            _staticFrameLoadingRoutine = null;
            yield break;
        }
        // The local copy lets the check after the wait tell whether this layer is still the
        // current one.
        var layer = _frameStatic = Layer(_frameRoot, "Static", rootSize: true);
        var id = frame.id ?? "";
        var sex = InventoryConfig.SexText(item, _gender);
        var level = StaticLevel(frame);
        yield return LoadFrameObject(layer, id, level, sex, item.languages, _staticFrameMade ??= OnStaticFrameMade);
        if (_frameStatic == layer && _shownFrameObject != null)
            _shownFrameUrl = FrameUrl(id, level, sex, item.languages);
        _staticFrameLoadingRoutine = null;
    }

    /// <summary>
    /// LoadFrame passes true: the static picture stands in during the download and is then removed.
    /// SetAnimationsEnabled passes false: the animated layer is added over a static one that stays.
    /// </summary>
    private IEnumerator LoadAnimatedFrame(bool preloadStatic)
    {
        if (preloadStatic)
            yield return LoadStaticFrame();
        // Read after the static load has been waited for, so these are the values of now and not
        // of the start.
        var frame = _frameExpiredGood;
        var item = _profileFrameInventoryItem;
        var frames = Config?.frames;
        if (frame != null && item != null && _frameRoot != null && (frames == null || AnimatedLevel(frame, frames)))
        {
            // The level is capped by what the configuration offers: level 7 with a maximum of 5
            // asks for 5. Without a frames configuration the cap is 1.
            var level = (int)Math.Min(frame.level, frames?.maxAvailableFramesLevel ?? 1);
            var animated = _frameAnimated = Layer(_frameRoot, "Animated", rootSize: true);
            yield return LoadFrameObject(animated, frame.id ?? "", level, InventoryConfig.SexText(item, _gender), item.languages);
            if (_frameAnimated == animated)
                _animatedFrameAnimator = FindAnimator(animated);
            // The static layer goes only after the animated load has ended, so the icon isn't bare
            // during the download. Its record goes with it, or KeepStaticFrame would work from a
            // destroyed object.
            if (preloadStatic)
            {
                ForgetShownFrame();
                _frameStatic?.Destroy();
                _frameStatic = null;
                _staticFrameBundle = null;
                _staticFrameLoadingRoutine = null;
            }
        }
        _animatedFrameLoadingRoutine = null;
    }

    private IEnumerator LoadFrameObject(SceneObject parent, string id, int level, string sex, List<string>? availableLanguages,
        Action<SceneObject, BundleTemplate>? made = null)
    {
        if (CatalogueGroup(hats: false, " GameConfig.instance.inventory in null in PlayerIcon.LoadFrameObject") == null)
            yield break;
        var url = FrameUrl(id, level, sex, availableLanguages);
        // This decides which field holds the bundle reference, not what is loaded. With a minimum
        // animated level of 3, level 2 counts as static and level 3 as animated.
        var isStatic = level < (Config!.frames?.minAvailableAnimatedLevel ?? 1);
        yield return LoadTemplate(url, FrameAsset, "frame", parent, b =>
        {
            if (isStatic)
                _staticFrameBundle = b;
            else
                _animatedFrameBundle = b;
        }, made);
    }

    // The static picture is normally a level below the animated ones.
    private static int StaticLevel(ExpiredGood frame)
    {
        var frames = Config?.frames;
        // The lowest of three limits wins. A level 5 frame with animation from level 3 and a
        // maximum of 4 gives min(5, min(2, 4)) = 2, while a level 1 frame stays at 1.
        return (int)Math.Min(frame.level, Math.Min(frames != null ? frames.minAvailableAnimatedLevel - 1f : 1f, frames?.maxAvailableFramesLevel ?? 1f));
    }

    private static string FrameUrl(string id, int level, string sex, List<string>? availableLanguages)
    {
        // The key must hold each input that varies the address. If the template gains another
        // variable part, add it here too, or icons will get an address made for other values.
        var key = (Config!.framesTemplate, id, level, sex, InventoryConfig.LanguageText(availableLanguages), Resolution.currentName);
        if (FrameUrls.TryGetValue(key, out var url))
            return url;
        url = BundleUrl(key.framesTemplate, id, "{level-id}", level.ToString(CultureInfo.InvariantCulture), sex, availableLanguages);
        FrameUrls.TryAdd(key, url);
        return url;
    }

    /// <summary>
    /// LoadTemplate calls this right after instantiating the object. The address is still missing
    /// then, so the frame doesn't count as built until LoadStaticFrame adds it.
    /// </summary>
    private void OnStaticFrameMade(SceneObject instance, BundleTemplate template)
    {
        _shownFrameObject = instance;
        _shownFrameTemplate = template;
    }

    /// <summary>
    /// Drops the record only; destroying the object is up to the caller.
    /// </summary>
    private void ForgetShownFrame()
    {
        _shownFrameObject = null;
        _shownFrameTemplate = null;
        _shownFrameUrl = null;
    }

    // A whole static frame stands, with nothing loading or animated over it (a load that ran to its end at its start
    // leaves its finished handle behind).
    private bool staticFrameBuilt =>
        _shownFrameUrl != null && _shownFrameTemplate != null && Alive(_shownFrameObject) && _frameStatic != null
        && _shownFrameObject!.Parent == _frameStatic && _frameAnimated == null
        && _staticFrameLoadingRoutine is null or { IsDone: true } && _animatedFrameLoadingRoutine is null or { IsDone: true };

    /// <summary>
    /// Keeps the built static frame for the frame to show when that is the same picture, or swaps its picture for
    /// the new frame's when that one's bundle is loaded and its template has the same shape. False: build afresh.
    /// </summary>
    private bool KeepStaticFrame()
    {
        // A frame without an id, debug mode or an unfinished static frame rules out reuse, and
        // LoadFrame then does the full work.
        var frame = _frameExpiredGood;
        var frames = Config?.frames;
        if (frame?.id == null || frames == null || frames.debugFrames || !staticFrameBuilt)
            return false;
        // A frame due to be animated needs the full load, even when its static picture is already
        // on show.
        if (frames.allowAllFramesAnimated && AnimatedLevel(frame, frames))
            return false;
        // Looked up without logging, since a miss here just leads to the full load, which does its
        // own lookup.
        var item = Config!.inventory?.framesGroup?.FindItem(frame.id);
        if (item == null)
            return false;
        var url = FrameUrl(frame.id, StaticLevel(frame), InventoryConfig.SexText(item, _gender), item.languages);
        if (url != _shownFrameUrl)
        {
            // This method can't wait, so a bundle that isn't loaded yet is left to the full load.
            // The same goes for a template request that isn't done at once.
            if (RemoteAssetBundle.FindLoaded(url) is not { } bundle)
                return false;
            var request = BundleTemplate.Load(bundle, FrameAsset);
            if (!request.isDone || request.template is not { } template || !template.ShowOn(_shownFrameObject!, _shownFrameTemplate!))
                return false;
            // Template and address change together, so the next call compares with the picture now
            // on show.
            _shownFrameTemplate = template;
            _shownFrameUrl = url;
        }
        // LoadFrame returns before its own lookup when the frame is kept, and a later
        // LoadAnimatedFrame reads this item.
        _profileFrameInventoryItem = item;
        return true;
    }

    // Development builds only: every icon shows a random frame.
    private IEnumerator LoadDebugFrame()
    {
        if (_frameRoot == null)
            yield break;
        DestroyChildren(_frameRoot);
        ForgetShownFrame();
        // Both bounds are included; without a random source the id is 1.
        var id = Random(1, 100).ToString(CultureInfo.InvariantCulture);
        var group = CatalogueGroup(hats: false, " GameConfig.instance.inventory in null in PlayerIcon.LoadDebugFrame");
        if (group == null)
            yield break;
        var item = FindItem(group, id, MissingFrameItem);
        // An id missing from the catalogue is still tried, with "all" as its sex and no language
        // list.
        var sex = item != null ? InventoryConfig.SexText(item, _gender) : "all";
        _frameAnimated = Layer(_frameRoot, "Animated", rootSize: true);
        yield return LoadFrameObject(_frameAnimated, id, 3, sex, item?.languages);
    }
}
