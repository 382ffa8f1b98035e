/*
 * Builds the hat layer of the icon and tells a waiting caller when a load is over. LoadHat clears
 * the old hat, stops its loads and starts a static or an animated load; both use LoadHatObject,
 * and FitHat then adjusts the size of the object made. A load takes the callback from onHatLoaded
 * into _onRoutineHatLoaded at its start and runs it at its end, so a callback must be set before
 * the load it is meant for. Unlike a static frame, a hat is rebuilt on every LoadHat that gets
 * past its first check.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;

namespace Vimo.UI;

public partial class PlayerIcon
{
    public const string HatAsset = "HatObject";
    private const string MissingHatItem = "Can't load hat: can't find invetory item with id:";

    private ExpiredGood? _hatExpiredGood;
    private InventoryItem? _profileHatInventoryItem;
    private SceneObject? _hatStatic;
    private SceneObject? _hatAnimated;
    /// <summary>
    /// The latch for the next profile hat change. When that change starts, it moves to the field
    /// below, leaving this one free for a later change.
    /// </summary>
    private WaitCallback? _hatLoadingHolder;
    private WaitCallback? _routineHatLoadingHolder;
    private Action? _onRoutineHatLoaded;
    private RemoteAssetBundle.Reference? _animatedHatBundle;
    private RemoteAssetBundle.Reference? _staticHatBundle;
    /// <summary>
    /// The profile hat change in progress, possibly waiting on its latch. A newer change runs the
    /// pending callbacks, stops this routine and takes its place.
    /// </summary>
    private Routine? _settingHatRoutine;
    private Routine? _staticHatLoadingRoutine;
    private Routine? _animatedHatLoadingRoutine;

    /// <summary>
    /// Destroys the objects but leaves the layer fields alone; LoadHat clears those itself.
    /// </summary>
    private void RemoveCurrentHat() => DestroyChildren(_hatRoot);

    private void LoadHat()
    {
        if (!IsActiveAndEnabled || _hatRoot == null)
            return;
        RemoveCurrentHat();
        _hatStatic = _hatAnimated = null;
        Stop(ref _staticHatLoadingRoutine);
        Stop(ref _animatedHatLoadingRoutine);
        // A load stopped above won't reach its own call, so its callback runs here, even when no
        // new hat follows.
        _onRoutineHatLoaded?.Invoke();
        if (_hatExpiredGood == null)
            return;
        var group = CatalogueGroup(hats: true, "GameConfig.instance.inventory is null in PlayerIcon.LoadHat");
        if (group == null)
            return;
        _profileHatInventoryItem = FindItem(group, _hatExpiredGood.id, MissingHatItem);
        var frames = Config!.frames;
        if (frames == null)
            return;
        if (frames.debugFrames)
        {
            RoutinesHost.StartRoutine(LoadDebugHat());
            return;
        }
        // The catalogue item decides here, not the level as with frames: an idle animation of 0
        // frames, or no item, takes the static path.
        if (frames.allowAllFramesAnimated && _profileHatInventoryItem is { idleAnimationFramesCount: > 0 })
        {
            _animatedHatLoadingRoutine = RoutinesHost.StartRoutine(LoadAnimatedHat(true));
            return;
        }
        _staticHatLoadingRoutine = RoutinesHost.StartRoutine(LoadStaticHat());
    }

    private IEnumerator LoadStaticHat()
    {
        // From here on, a callback put in onHatLoaded belongs to the next load that takes one.
        _onRoutineHatLoaded = onHatLoaded;
        onHatLoaded = null;
        var hat = _hatExpiredGood;
        var item = _profileHatInventoryItem;
        if (item == null || hat == null || _hatRoot == null)
        {
            // The callback taken runs at the next hat load.
            _staticHatLoadingRoutine = null;
            yield break;
        }
        _hatStatic = Layer(_hatRoot, "Static", rootSize: false);
        yield return LoadHatObject(_hatStatic, hat.id ?? "", true, InventoryConfig.SexText(item, _gender), item.languages);
        _staticHatLoadingRoutine = null;
        // This also runs when the download or the template failed, so a caller isn't left waiting
        // on a broken hat.
        _onRoutineHatLoaded?.Invoke();
    }

    private IEnumerator LoadAnimatedHat(bool preloadStatic)
    {
        if (preloadStatic)
            yield return LoadStaticHat();
        // After a static preload, the callback set beforehand has already run with the static hat.
        // What is taken here is one set since then, or none, and it runs after the animated load.
        _onRoutineHatLoaded = onHatLoaded;
        onHatLoaded = null;
        var hat = _hatExpiredGood;
        var item = _profileHatInventoryItem;
        if (hat == null || item == null || _hatRoot == null)
        {
            _animatedHatLoadingRoutine = null;
            yield break;
        }
        _hatAnimated = Layer(_hatRoot, "Animated", rootSize: false);
        yield return LoadHatObject(_hatAnimated, hat.id ?? "", false, InventoryConfig.SexText(item, _gender), item.languages);
        // The preloaded static hat stays on show until the animated load has ended. Without
        // preloading, the static layer is left in place below.
        if (preloadStatic)
        {
            _hatStatic?.Destroy();
            _hatStatic = null;
            _staticHatBundle = null;
            _staticHatLoadingRoutine = null;
        }
        _animatedHatLoadingRoutine = null;
        _onRoutineHatLoaded?.Invoke();
    }

    private IEnumerator LoadHatObject(SceneObject parent, string id, bool isStatic, string sex, List<string>? availableLanguages)
    {
        if (CatalogueGroup(hats: true, " GameConfig.instance.inventory in null in PlayerIcon.LoadHatObject") == null)
            yield break;
        // Hat addresses differ by "static" or "animated", where frame addresses carry a level.
        var url = BundleUrl(Config!.hatsTemplate, id, "{type}", isStatic ? "static" : "animated", sex, availableLanguages);
        yield return LoadTemplate(url, HatAsset, "hat", parent, b =>
        {
            if (isStatic)
                _staticHatBundle = b;
            else
                _animatedHatBundle = b;
        }, FitHat);
    }

    // Hats drawn for another density are brought to this screen's hat size.
    private static void FitHat(SceneObject hat, BundleTemplate template)
    {
        // The height is rounded to a whole number before the check, so 127.8 is judged as 128.
        var height = (int)MathF.Round(hat.Rect.RectSize.Y);
        if (Resolution.IsModernHat(height))
            return;
        // If the current hat resolution were 256, the side would be 256 on "hdpi" and 128 on
        // "xxhdpi", where the factor is 2. Width and height both get this side, so the hat becomes
        // square.
        var side = Resolution.CurrentHatResolution() / HatFactor(Resolution.currentBuildInName);
        hat.Rect.AnchorMin = hat.Rect.AnchorMax = hat.Rect.Pivot = new Vec2(0.5f, 0.5f);
        hat.Rect.Size = new Vec2(side, side);
    }

    /// <summary>
    /// No name, or one not listed, counts as 1, which leaves the hat resolution undivided.
    /// </summary>
    private static float HatFactor(string? buildInName) => buildInName switch
    {
        null or "hdpi" => 1,
        "mdpi" => 0.66f,
        "xxhdpi" => 2,
        _ => 1,
    };

    // Development builds only: every icon shows a random hat.
    private IEnumerator LoadDebugHat()
    {
        if (_hatRoot == null)
            yield break;
        RemoveCurrentHat();
        // Ids run from 1 to 21, both included; without a random source it is 1.
        var id = Random(1, 21).ToString(CultureInfo.InvariantCulture);
        var group = CatalogueGroup(hats: true, " GameConfig.instance.inventory in null in PlayerIcon.LoadDebugHat");
        if (group == null)
            yield break;
        var item = FindItem(group, id, MissingHatItem);
        _hatAnimated = Layer(_hatRoot, "Animated", rootSize: false);
        _hatAnimated.Rect.Size = Vec2.Zero;
        // The animated bundle is requested whatever the item's frame count, and an id without an
        // item uses "all" as its sex.
        yield return LoadHatObject(_hatAnimated, id, false, item != null ? InventoryConfig.SexText(item, _gender) : "all", item?.languages);
    }
}
