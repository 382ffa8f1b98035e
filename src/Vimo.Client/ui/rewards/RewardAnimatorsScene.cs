/*
 * Assembles one full-screen canvas whose child objects carry the prize, gift and shot animators.
 * Build first makes two inactive holders, one for patterns and one for product images, and then
 * the animators that are handed references into them. The private template methods each add their
 * objects under the pattern holder and return the component the animator needs. FlightShapes
 * supplies the table that FlyingItemsAnimator searches by name, so a flight name used elsewhere
 * has to match an entry there. The kiss pictures sit in a static field and are shared by later
 * builds.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Effects;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// Builds the kept layer the flights are drawn on, above screens and dialogs: the flying-items engine with the
/// flight shapes, the prize animator with its icon templates and product entries, and the action-league shots.
/// </summary>
public static class RewardAnimatorsScene
{
    public const string LayerName = "Flying items";
    public const int LayerOrder = 800;

    /// <summary>The prize animator's default flight.</summary>
    public const string PrizeFlight = "prize";

    /// <summary>The counter keys the product icons fly to.</summary>
    public static readonly (ProductType type, string key)[] ProductTargets =
    {
        (ProductType.Coins, "coins"),
        (ProductType.Chance, "chances"),
        (ProductType.Kick, "kicks"),
        (ProductType.KickSave, "kickSaves"),
        (ProductType.WheelOfFortune, "wheelSpins"),
        (ProductType.Robber, "robbers"),
        (ProductType.LeaguePoints, "leaguePoints"),
        (ProductType.SuperLeaguePoints, "leaguePoints"),
        (ProductType.ContestPoints, "contestPoints"),
        (ProductType.ClanPoints, "clanPoints"),
        (ProductType.VimoPassPoints, "vimoPassPoints"),
    };

    /// <summary>Action ids of the action league that have a shot, with the missile's icon.</summary>
    public static readonly (int id, IconKind icon)[] ActionShots = { (1, IconKind.Heart), (2, IconKind.Star), (3, IconKind.Gift) };

    /// <summary>
    /// Side length of the product images and both prize icon templates. FlyingItemsAnimator leaves
    /// a graphic's size alone on a flight between two points, but on a flight between two different
    /// transforms it blends from the start's size to the end's.
    /// </summary>
    public const float IconSize = 96;

    /// <summary>
    /// Returns the new layer, already added to the parent. Each call builds a complete set of
    /// objects.
    /// </summary>
    public static SceneObject Build(SceneObject parent)
    {
        var layer = parent.Add(new SceneObject(LayerName) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } });
        layer.Add(new Canvas { SortOrder = LayerOrder });
        layer.Layer = RenderLayers.TopUI;
        // The table is matched by exact, case-sensitive name; a name missing from it is logged
        // once and flown straight with default timing.
        layer.Add(new FlyingItemsAnimator { animationTypesParameters = FlightShapes() });

        // These objects serve as patterns only, so their holder is switched off; it must exist
        // before the prize and shot animators below, whose templates are created in it.
        var templates = Stretched(layer, "Flying templates");
        templates.SetActive(false);
        var images = Stretched(layer, "Product images");
        images.SetActive(false);

        var configs = new List<ProductCfg>();
        // The pictures are drawn when a flight first needs them: start-up does not wait for a layer nobody sees yet.
        foreach (var (type, key) in ProductTargets)
        {
            var image = images.Add(new SceneObject(type.ToString()) { Rect = { Size = (IconSize, IconSize) } })
                .Add(new ImageEx { RaycastTarget = false });
            // The key is not unique: LeaguePoints and SuperLeaguePoints both carry "leaguePoints"
            // and so share one counter, while the product type tells the entries apart.
            configs.Add(new ProductCfg { productType = type, type = key, image = image });
        }

        var prizes = Stretched(layer, "Flying prizes");
        prizes.Add(new FlyingPrizesAnimator
        {
            _imageItemTemplate = ImageIconTemplate(templates),
            _remoteImageItemTemplate = RemoteIconTemplate(templates),
            _productsConfigs = configs,
            animationType = PrizeFlight,
            cachedImages = images,
        });

        var gifts = Stretched(layer, "Gift animators");
        gifts.Add(new GiftAnimatorCommon());
        // Receives its own list, so changing the list leaves the cached array intact, though the
        // sprites in it are shared.
        gifts.Add(new GiftAnimatorMultiKiss { _spriteCollection336 = KissSprites() });
        gifts.Add(new GiftAnimatorRandomOffset());
        gifts.Add(new GiftAnimator());

        var shots = Stretched(layer, "Action effects");
        var shotData = new List<ActionEffect>();
        foreach (var (id, icon) in ActionShots)
            shotData.Add(ShotTemplate(templates, id, icon));
        shots.Add(new FlyingActionLeagueEffects { _actionEffectsData = shotData });

        // Has to come after everything is added, because objects attached later are not reached by
        // this pass.
        RenderLayers.SetLayerRecursively(layer, RenderLayers.TopUI);
        return layer;
    }

    /// <summary>
    /// Anchors at opposite corners with no extra size make the child cover its parent exactly.
    /// </summary>
    private static SceneObject Stretched(SceneObject parent, string name) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } });

    // ---- Icons

    private static ImageFlyingItem ImageIconTemplate(SceneObject templates)
    {
        var icon = templates.Add(new SceneObject("Prize icon") { Rect = { Size = (IconSize, IconSize) } });
        // Lets touches pass through a flying icon to the controls beneath it.
        icon.Add(new CanvasGroup { BlocksRaycasts = false });
        var image = icon.Add(new ImageEx { PreserveAspect = true, RaycastTarget = false });
        return icon.Add(new ImageFlyingItem { _image = image });
    }

    private static RemoteImageFlyingItem RemoteIconTemplate(SceneObject templates)
    {
        var icon = templates.Add(new SceneObject("Prize picture") { Rect = { Size = (IconSize, IconSize) } });
        icon.Add(new CanvasGroup { BlocksRaycasts = false });
        icon.Add(new RawImage { RaycastTarget = false });
        var image = icon.Add(new RemoteRawImage());
        return icon.Add(new RemoteImageFlyingItem { _image = image });
    }

    /// <summary>
    /// Builds the three parts of one shot as siblings, with the action id in their names. The
    /// muzzle sprays a 50-degree cone, the explosion a full circle.
    /// </summary>
    private static ActionEffect ShotTemplate(SceneObject templates, int id, IconKind icon)
    {
        var muzzle = templates.Add(new SceneObject("Muzzle " + id) { Rect = { Size = (8, 8) } }).Add(new ParticleEmitter
        {
            Sprite = SharedArt.Glow, Rate = 60, Duration = 0.15f, Lifetime = 0.35f, Speed = 260, SpeedVariance = 80, Spread = 50,
            StartSize = 36, EndSize = 4, ColorOverLife = ColorGradient.Fade(Palette.AccentTo, Palette.AccentFrom.WithAlpha(0)),
        });
        var missile = templates.Add(new SceneObject("Missile " + id) { Rect = { Size = (72, 72) } })
            .Add(new Image(SharedArt.Icon(icon)) { Color = Palette.AccentTo, RaycastTarget = false, PreserveAspect = true });
        var explosion = templates.Add(new SceneObject("Explosion " + id) { Rect = { Size = (8, 8) } }).Add(new ParticleEmitter
        {
            Sprite = SharedArt.Glow, Rate = 200, Duration = 0.12f, Lifetime = 0.6f, Speed = 320, SpeedVariance = 120, Spread = 360,
            StartSize = 48, EndSize = 6, ColorOverLife = ColorGradient.Fade(Palette.Coins, Palette.AccentFrom.WithAlpha(0)),
        });
        return new ActionEffect { id = id, muzzle = muzzle, missle = missile, explosion = explosion };
    }

    /// <summary>The pictures gift 336 flies as: kisses in the accent and VIP colours.</summary>
    public static List<Sprite> KissSprites() => new(_kissSprites ??=
    [
        ProceduralArt.Icon(IconKind.Heart, 128, Palette.AccentFrom),
        ProceduralArt.Icon(IconKind.Heart, 128, Palette.AccentTo),
        ProceduralArt.Icon(IconKind.Heart, 128, Palette.Vip),
    ]);

    /// <summary>
    /// Filled by the first KissSprites call and reused afterwards, so the three hearts are drawn
    /// once.
    /// </summary>
    private static Sprite[]? _kissSprites;

    // ---- Flight shapes

    /// <summary>One parameter set per transition type the game asks for.</summary>
    public static List<AnimationParameters> FlightShapes() => new()
    {
        Shape("regular", time: 0.6f, minTime: 0.35f, sideways: 0.12f, peakScale: 1.15f),
        Shape("slow", time: 1.1f, minTime: 0.7f, sideways: 0.12f, peakScale: 1.15f),
        Shape("randomOffset", time: 0.7f, minTime: 0.4f, sideways: 0.25f, peakScale: 1.2f),
        Shape("randomOffsetCollections", time: 1.1f, minTime: 0.7f, sideways: 0.25f, peakScale: 1.2f),
        Shape("animatedKissGift", time: 0.9f, minTime: 0.6f, sideways: 0.2f, peakScale: 1.4f, turn: 20),
        Shape("bigAppear", time: 0.9f, minTime: 0.6f, sideways: 0.15f, peakScale: 1.8f),
        Shape("actionLeague", time: 0.5f, minTime: 0.3f, sideways: 0.05f, peakScale: 1, delayRange: 0),
        // Prize icons leave in order and land in order, so the counter rises part by part.
        Shape(PrizeFlight, time: 0.7f, minTime: 0.45f, sideways: 0.18f, peakScale: 1.3f, turn: 15, delayRange: 0, endScale: 0.7f),
    };

    /// <summary>
    /// Flight time grows with distance but not below minTime: "regular" takes 0.6 s over 900 units,
    /// 1.2 s over 1800, and 0.35 s over 300, where the sum gives only 0.2. Each item picks a random
    /// blend between the Min and Max curves, so a sideways of 0.12 bends a 900-unit path by up to
    /// 108 units either way. An item waits up to delayRange seconds, already visible at its start.
    /// Fading out begins 0.06 s before landing, leaves a quarter of the opacity on arrival and ends
    /// 0.02 s later.
    /// </summary>
    private static AnimationParameters Shape(string type, float time, float minTime, float sideways, float peakScale,
        float turn = 0, float delayRange = 0.2f, float endScale = 1) => new()
    {
        type = type,
        time = time,
        minTime = minTime,
        normalDistance = 900,
        moveCurveXMin = AnimationCurve.EaseInOut(0, 0, 1, 1),
        moveCurveXMax = AnimationCurve.Linear(0, 0, 1, 1),
        moveCurveYMin = Bump(-sideways),
        moveCurveYMax = Bump(sideways),
        moveCurveScaleMin = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.4f, peakScale), new Keyframe(1, endScale)),
        moveCurveScaleMax = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, peakScale), new Keyframe(1, endScale)),
        rotationCurveMin = Bump(-turn),
        rotationCurveMax = Bump(turn),
        beginDelayRange = delayRange,
        appearTime = 0.06f,
        disappearTime = 0.08f,
        disappearDelay = 0.02f,
    };

    // Zero at both ends, so every flight leaves its start and lands on its end exactly.
    private static AnimationCurve Bump(float peak) => new(new Keyframe(0, 0), new Keyframe(0.5f, peak), new Keyframe(1, 0));
}
