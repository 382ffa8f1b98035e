/*
 * Builds the lobby's league, club league, contest and season pass cards in code and registers a
 * factory for each under its template path. Every builder starts from Card, which returns an
 * inactive object with a background and a button, then adds its parts, fills the widget's fields,
 * attaches the widget, binds the press and activates the card. The three competition cards share
 * Competition, and two of them add a mark of their own afterwards. The sprites, colours and
 * material set here are the looks the widgets switch between as their state changes.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Room;
using Vimo.UI.VimoPass;
using static Vimo.UI.LobbyKit;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI;

/// <summary>
/// The lobby's cards as templates ("Widgets/hdpi/" + name): a rounded card with the competition's cup or the
/// season's picture on top, the title and its details under it and the countdown in a pill at the bottom. The
/// lobby makes them by type (<see cref="TypeInfos"/>).
/// </summary>
public static class LobbyWidgetTemplates
{
    public const string Folder = "Widgets/hdpi/";
    public const string League = "LeagueLobbyWidget";
    public const string ClubLeague = "ClubLeagueLobbyWidget";
    public const string Contest = "ContestLobbyWidget";
    public const string VimoPass = "VimoPassLobbyWidget";

    public static readonly Vec2 Size = new(240, 320);
    public const float CupSize = 132;

    public static readonly Color OriginTop = Palette.PanelRaised;
    /// <summary>
    /// Alpha is forced to 1 so the card's gradient ends opaque whatever alpha the panel colour
    /// carries.
    /// </summary>
    public static readonly Color OriginBottom = Palette.Panel.WithAlpha(1);
    public static readonly Color RewardTop = Palette.Coins;
    /// <summary>
    /// Lies 35% of the way from the coin colour to the danger colour.
    /// </summary>
    public static readonly Color RewardBottom = Color.Lerp(Palette.Coins, Palette.Danger, 0.35f);
    public static readonly Color WarningTop = Palette.Danger;
    /// <summary>The countdown's pill: the counters' dark capsule, opaque, as it sits on coloured cards.</summary>
    public static readonly Color TimerBack = Color.Lerp(Palette.PanelRaised, Color.Black, 0.45f);
    public static readonly Color WarningBottom = Color.Lerp(Palette.Danger, Palette.Panel, 0.5f);

    /// <summary>
    /// Templates are named here without the folder, while Register puts Folder in front; a path is
    /// complete only when both are joined.
    /// </summary>
    public static IReadOnlyList<LobbyWidgetTypeInfo> TypeInfos { get; } = new[]
    {
        new LobbyWidgetTypeInfo { type = LobbyWidget.Type.League, template = League },
        new LobbyWidgetTypeInfo { type = LobbyWidget.Type.ClubLeague, template = ClubLeague },
        new LobbyWidgetTypeInfo { type = LobbyWidget.Type.Contest, template = Contest },
        new LobbyWidgetTypeInfo { type = LobbyWidget.Type.VimoPass, template = VimoPass },
    };

    /// <summary>
    /// The lambdas build nothing at registration: a card is made each time a template's factory
    /// runs, and its Owner, the card object, is what the factory returns.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(Folder + League, p => LeagueWidget(p).Owner);
        runtime.Templates.Register(Folder + ClubLeague, p => ClubLeagueWidget(p).Owner);
        runtime.Templates.Register(Folder + Contest, p => ContestWidget(p).Owner);
        runtime.Templates.Register(Folder + VimoPass, p => VimoPassWidget(p).Owner);
    }

    /// <summary>
    /// The crown covers the same square as the cup and starts hidden; ActivateSVipIcon shows it and
    /// the press that follows hides it again. It is assigned after Competition has already
    /// activated the card, which its DontValidate mark allows for.
    /// </summary>
    public static LeagueLobbyWidget LeagueWidget(SceneObject? parent)
    {
        var widget = Competition(parent, "League widget", new LeagueLobbyWidget());
        var mark = Place(widget.Owner, "Super VIP", (Size.X - CupSize) / 2, Size.Y - CupSize - 20, CupSize, CupSize);
        Icon(mark, IconKind.Crown, Palette.Vip);
        mark.SetActive(false);
        widget._sVipImage = mark;
        return widget;
    }

    public static ClubLeagueLobbyWidget ClubLeagueWidget(SceneObject? parent)
    {
        var widget = Competition(parent, "Club league widget", new ClubLeagueLobbyWidget());
        var placeholder = Place(widget.Owner, "No club", (Size.X - CupSize) / 2, Size.Y - CupSize - 20, CupSize, CupSize);
        // Created last, the placeholder would come after the x2 mark and the texts among the
        // siblings; taking the cup's index keeps it at the cup's level, before them.
        placeholder.SiblingIndex = widget._icon!.Owner.SiblingIndex;
        placeholder.Add(new ImageEx(new SpriteRef(SharedArt.Circle)) { Color = Palette.CounterBack, RaycastTarget = false });
        Icon(Place(placeholder, "Plus", 36, 36, CupSize - 72, CupSize - 72), IconKind.Plus, Palette.TextMuted);
        // The widget keeps the circle's image but switches its Owner, so the plus inside appears
        // and disappears with it.
        widget._placeholder = placeholder.GetComponent<ImageEx>();
        placeholder.SetActive(false);
        return widget;
    }

    public static ContestLobbyWidget ContestWidget(SceneObject? parent) => Competition(parent, "Contest widget", new ContestLobbyWidget());

    /// <summary>
    /// Fills every field the competition cards have in common before the widget is attached and the
    /// card activated. From the bottom up, the countdown spans 24 to 68, the details 76 to 112, the
    /// title 112 to 160 and the cup 168 to 300, so a change to one height has to respect its
    /// neighbours.
    /// </summary>
    private static T Competition<T>(SceneObject? parent, string name, T widget) where T : LobbyCompetitionWidget
    {
        var card = Card(parent, name);
        widget._back = card.GetComponent<ImageEx>();
        widget._icon = Remote(Place(card, "Cup", (Size.X - CupSize) / 2, Size.Y - CupSize - 20, CupSize, CupSize));
        // Spans 152 to 228 across and 264 to 308 up, so it overlaps the cup's upper right corner;
        // it is created after the cup for that reason of order.
        var x2 = Place(card, "X2", Size.X - 88, Size.Y - 56, 76, 44);
        Pill(x2, Palette.Coins);
        Line(UIKit.Fill(x2, "Text"), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.TextOnGold, text: "x2");
        x2.SetActive(false);
        widget._x2Image = x2;
        var title = Line(Place(card, "Title", 12, 112, Size.X - 24, 48), TypeScale.Counter with { Size = TypeScale.Caption.Size }, Palette.Text);
        widget._titleOutline = title.Owner.Add(new Outline { EffectColor = Palette.Shadow, EffectDistance = new Vec2(2, -2) });
        widget._titleText = title;
        widget._additionalInfoDetailsText = Line(Place(card, "Details", 12, 76, Size.X - 24, 36), TypeScale.Small, Palette.TextMuted);
        widget._timer = CountdownPill(card, out _);
        // Initialize puts the origin sprite on the background and InitializeResultsState the
        // reward sprite; the title and details colours below change along with them.
        widget._originBackSprite = new SpriteRef(UIKit.GradientPanel(OriginTop, OriginBottom));
        widget._rewardBackSprite = new SpriteRef(UIKit.GradientPanel(RewardTop, RewardBottom));
        widget._titleOriginalColor = Palette.Text;
        widget._titleRewardColor = Palette.TextOnGold;
        widget._infoOriginalColor = Palette.TextMuted;
        widget._infoRewardColor = Palette.TextOnGold;
        // Goes on the background and the cup when active is set to false, and comes off both when
        // it is set to true.
        widget._disabledMaterial = new Material("Grayscale");
        card.Add(widget);
        // The button is bound once, to OnPress, which raises onButtonPress; states can then swap
        // their handler without touching the button.
        card.GetComponent<Button>()!.OnClick.AddListener(widget.OnPress);
        card.SetActive(true);
        return widget;
    }

    public static VimoPassLobbyWidget VimoPassWidget(SceneObject? parent)
    {
        var card = Card(parent, "Season pass widget");
        var widget = new VimoPassLobbyWidget
        {
            _back = card.GetComponent<ImageEx>(),
            _defaultBackSprite = new SpriteRef(UIKit.GradientPanel(Palette.AccentTo, Palette.AccentFrom)),
            _rewardBackSprite = new SpriteRef(UIKit.GradientPanel(RewardTop, RewardBottom)),
            _warningBackSprite = new SpriteRef(UIKit.GradientPanel(WarningTop, WarningBottom)),
            _defaultTimerSprite = new SpriteRef(UIKit.GradientPill(TimerBack, TimerBack)),
            _warningTimerSprite = new SpriteRef(UIKit.GradientPill(Palette.Text, Palette.TextMuted)),
            _rewardTextColor = Palette.TextOnGold,
            _warningTimerColor = Palette.Danger,
        };
        widget._seasonIcon = Remote(Place(card, "Season", (Size.X - CupSize) / 2, Size.Y - CupSize - 20, CupSize, CupSize));
        var title = Line(Place(card, "Title", 12, 112, Size.X - 24, 48), TypeScale.Counter with { Size = TypeScale.Caption.Size }, Palette.Text,
            text: "Season pass");
        widget._titleOutline = title.Owner.Add(new Outline { EffectColor = Palette.Shadow, EffectDistance = new Vec2(2, -2) });
        widget._titleText = title;

        // The level progress, the countdown and the two small pills all occupy the strip at the
        // card's bottom, so showing more than one at a time makes them overlap. Only the pills are
        // hidden here.
        var progress = Place(card, "Level progress", 24, 24, Size.X - 48, 44);
        Pill(progress, Palette.CounterBack);
        // The bar starts at 52, past the level number, and is 240 - 48 - 66 = 126 wide, which
        // leaves 14 free at the right of the 192 wide capsule.
        var bar = Place(progress, "Bar", 52, 14, Size.X - 48 - 66, 16);
        var fill = bar.Add(new ImageEx
        {
            Sprite = SharedArt.White, Color = Palette.Coins, RaycastTarget = false, Type = Image.ImageType.Filled, Method = Image.FillMethod.Horizontal,
        });
        var level = Line(Place(progress, "Level", 6, 0, 44, 44), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.Text);
        widget._vimoPassLevelProgress = progress.Add(new VimoPassLevelProgress { _nextLevel = level, _levelProgress = fill });

        // Unlike the competition cards, which discard it, this one keeps the pill's background, as
        // it has separate default and warning sprites for the timer.
        widget._timer = CountdownPill(card, out var timerBack);
        widget._timerBack = timerBack;
        widget._rewardButton = SmallPill(card, "Take button", "Take", UIKit.AccentPill);
        widget._buyPremiumButton = SmallPill(card, "Premium button", "Premium", UIKit.GradientPill(Palette.Vip, Palette.Vip));
        // The controller's trigger and the pulse below must use the same name, or firing the
        // trigger would not reach the pulse.
        var controller = new AnimatorController("pass widget").Trigger(VimoPassLobbyWidget.BlinkTrigger);
        widget._blinkAnimator = card.Add(new Animator { Controller = controller });
        card.Add(new AnimatorLooks()).PulseOn(VimoPassLobbyWidget.BlinkTrigger, card, 1.08f);
        card.Add(widget);
        card.GetComponent<Button>()!.OnClick.AddListener(widget.OnPress);
        card.SetActive(true);
        return widget;
    }

    // ---- Parts

    private static SceneObject Card(SceneObject? parent, string name)
    {
        var card = new SceneObject(name) { Rect = { Size = Size } };
        // Set before the parent is assigned, so the half-built card never becomes active under it;
        // the builders activate it at their end. With a null parent the card simply stays without
        // one.
        card.SetActive(false);
        if (parent != null)
            card.SetParent(parent, false);
        // Builders find this image again through GetComponent and store it as the widget's _back,
        // so it must be the card's own ImageEx.
        var back = card.Add(new ImageEx(new SpriteRef(UIKit.GradientPanel(OriginTop, OriginBottom))) { Type = Image.ImageType.Sliced });
        card.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        return card;
    }

    private static Timer CountdownPill(SceneObject card, out ImageEx back)
    {
        var obj = Place(card, "Countdown", 28, 24, Size.X - 56, 44);
        back = obj.Add(new ImageEx(new SpriteRef(UIKit.GradientPill(TimerBack, TimerBack))) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        return Countdown(obj, Line(UIKit.Fill(obj, "Text"), TypeScale.Counter with { Size = TypeScale.Small.Size }, Palette.Text));
    }

    /// <summary>
    /// A pill has no button of its own and its fill ignores raycasts, so it is a label on the card
    /// and the card's button handles the press.
    /// </summary>
    private static SceneObject SmallPill(SceneObject card, string name, string label, Sprite fill)
    {
        var obj = Place(card, name, 24, 20, Size.X - 48, 52);
        obj.Add(new Image(fill) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        Line(UIKit.Fill(obj, "Label"), TypeScale.SmallButton, Palette.Text, text: label);
        obj.SetActive(false);
        return obj;
    }
}
