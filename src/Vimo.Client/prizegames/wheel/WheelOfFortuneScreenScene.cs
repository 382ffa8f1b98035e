/*
 * Builds the wheel screen's object tree in code and hands its parts to a WheelOfFortuneScreenView
 * through that view's fields. Build works through the screen section by section, using Place to
 * centre children on an anchor point, and attaches the filled view to the root last. RewardPiece
 * and BuyItem make inactive templates, one for the wheel's prizes and one that the view clones for
 * each spin pack. PieceWon supplies the animation that a reward piece plays when it wins.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.UI;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.WheelOfFortune;

/// <summary>The wheel screen's scene: header with back and coins, the spins, the wheel with its pointer, the spin and free-spin buttons and the spin packs.</summary>
public static class WheelOfFortuneScreenScene
{
    public const float HeaderHeight = 140;
    /// <summary>
    /// Measured from the bottom of the canvas. With an outer radius of 440 the wheel covers heights
    /// 620 to 1500, between the spin button centred at 470 and the spins panel centred at 1700.
    /// </summary>
    public const float WheelCentreY = 1060;
    public const float InnerRadius = 110;
    public const float OuterRadius = 440;

    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot(WheelOfFortuneScreen.SceneName);
        var view = new WheelOfFortuneScreenView();

        // ---- Header
        var header = root.Add(new SceneObject("Header area")
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -Palette.SafeMargin),
                SizeDelta = (-2 * Palette.SafeMargin, HeaderHeight),
            },
        });
        UIKit.Label(UIKit.Fill(header, "Title"), TypeScale.Header, Palette.Text, TextAlignment.Center, "Wheel of fortune");
        var back = header.Add(new SceneObject("Back button")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (96, 96) },
        });
        var backImage = back.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised });
        UIKit.Fill(back, "Arrow").Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false }).Owner.Rect.Rotation = 180;
        // The circle behind is the press target; the arrow on it has raycasts off so that it
        // doesn't catch the press first.
        view._backButton = back.Add(new Button { TargetGraphic = backImage, PressedScale = Palette.PressedScale });
        view._coinsPanel = CoinsPanelTemplate.Build(header, r =>
        {
            r.AnchorMin = r.AnchorMax = new Vec2(1, 0.5f);
            r.Pivot = new Vec2(1, 0.5f);
        });
        // The capsule is drawn for the counter alone; here it is the bank's button too, so it takes the presses.
        var capsule = view._coinsPanel.Owner.GetComponent<Image>()!;
        capsule.RaycastTarget = true;
        view._coinsButton = view._coinsPanel.Owner.Add(new Button { TargetGraphic = capsule, PressedScale = Palette.PressedScale });

        // ---- Spins
        var spins = Place(root, "Spins panel", 0, 1700, 320, 80);
        spins.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        // Centred 110 left of the middle of a panel 320 wide, the icon covers 20 to 80 from the
        // left edge. The value's left offset of 90 below keeps the number clear of it.
        var spinsIcon = Place(spins, "Wheel icon", -110, 40, 60, 60, anchorX: 0.5f, anchorY: 0);
        spinsIcon.Add(new Image(SharedArt.Icon(IconKind.Gear)) { Color = Palette.Coins, RaycastTarget = false });
        spinsIcon.Add(new FlyingItemsTarget { _itemsType = "wheelSpins" });
        var spinsValue = UIKit.LineLabel(spins.Add(new SceneObject("Value")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (90, 0), OffsetMax = (-20, 0) },
        }), TypeScale.Counter, Palette.Text, TextAlignment.Center);
        view._spinsPanel = spins.Add(new WheelSpinsPanel { _valueText = spinsValue });
        // Linked only now because the panel needs its value text, which is built after the icon.
        // Flying spins need this target to find the counter they land on.
        spinsIcon.GetComponent<FlyingItemsTarget>()!._valuePanel = view._spinsPanel;

        // ---- The wheel
        var wheelObj = Place(root, "Wheel", 0, WheelCentreY, 2 * OuterRadius, 2 * OuterRadius);
        // Almost invisible, but raycasts stay at their default here while the hub's images turn
        // them off, so this disc offers the whole wheel to touches.
        wheelObj.Add(new Image(SharedArt.Circle) { Color = Palette.Panel.WithAlpha(0.01f) });
        // This container and the next have no size and sit at the wheel's middle, so whatever is
        // placed in them is measured from the centre the wheel turns about.
        var meshes = Place(wheelObj, "Sectors", 0, 0, 0, 0, anchorY: 0.5f);
        var pieces = Place(wheelObj, "Reward pieces", 0, 0, 0, 0, anchorY: 0.5f);
        var template = RewardPiece(root);
        var hub = Place(wheelObj, "Hub", 0, 0, 2 * InnerRadius, 2 * InnerRadius, anchorY: 0.5f);
        hub.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised, RaycastTarget = false });
        Place(hub, "Hub ring", 0, 0, 2 * InnerRadius - 40, 2 * InnerRadius - 40, anchorY: 0.5f)
            .Add(new Image(SharedArt.Circle) { Color = Palette.Coins, RaycastTarget = false });
        // The radii come from the same constants that size the wheel's rect and its hub, so a
        // change to a constant keeps the drawn sectors, the hub and the touch distance in step.
        var wheel = wheelObj.Add(new WheelOfFortune
        {
            _pieceRewardTemplate = template,
            _pieceRewardsContainer = pieces,
            _meshContainer = meshes,
            _innerRadius = InnerRadius,
            _outerRadius = OuterRadius,
            _textureBorder = 10,
            _overlapTextureBorder = 3,
            _maxTouchWheelDistance = OuterRadius,
            _spinBeginTime = 1,
            _spinAngVelocity = 540,
            _sectors =
            {
                new SectorCfg { material = WheelArt.Look(Palette.AccentFrom, "wheel-look-0"), textColor = Palette.TextOnGold },
                new SectorCfg { material = WheelArt.Look(Palette.Coins, "wheel-look-1"), textColor = Palette.Text },
            },
        });
        // Prize pictures are looked up by product type. A type that the wheel config starts to use
        // needs an entry here to have a picture.
        foreach (var type in new[] { ProductType.Coins, ProductType.Chance, ProductType.Kick, ProductType.WheelOfFortune, ProductType.LeaguePoints })
            wheel._imagesCfg.Add(new ProductImageCfg { type = type, image = WheelArt.OnDisc(ProductImagesArt.Get(type), Palette.CounterBack) });
        view._wheel = wheel;
        // The pointer marks where an upright reward piece points.
        var pointer = Place(root, "Pointer", 0, WheelCentreY + OuterRadius + 10, 90, 90);
        pointer.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Text, RaycastTarget = false });
        pointer.Rect.Rotation = -90;

        // ---- Spin button
        var spin = Place(root, "Spin button", 0, 470, 560, Palette.ButtonHeight);
        // The label isn't kept here; the view finds it again under the button in OnCreated, so the
        // button must keep a Text among its children.
        view._spinButton = UIKit.PillButton(spin, UIKit.AccentPill, "Spin wheel", out _);
        // Both icons share one spot and start hidden. CheckButtonLabel in the view decides which
        // of them shows, and never shows both.
        view._spinButtonIconWheel = Place(spin, "Wheel icon", 50, 48, 60, 60, anchorX: 0, anchorY: 0);
        view._spinButtonIconWheel.Add(new Image(SharedArt.Icon(IconKind.Gear)) { Color = Palette.Coins, RaycastTarget = false });
        view._spinButtonIconWheel.SetActive(false);
        view._spinButtonIconClapperBoard = Place(spin, "Clapper board icon", 50, 48, 60, 60, anchorX: 0, anchorY: 0);
        view._spinButtonIconClapperBoard.Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Text, RaycastTarget = false });
        view._spinButtonIconClapperBoard.SetActive(false);

        // ---- Free spin
        var free = Place(root, "Free spin", 0, 350, 560, Palette.SmallButtonHeight);
        // The button and the timer below fill the same place under one parent; the view shows one
        // and hides the other, so their sizes should stay equal.
        var freeButton = Place(free, "Free spin button", 0, 36, 560, Palette.SmallButtonHeight, anchorY: 0);
        view._freeSpinButton = UIKit.PillButton(freeButton, UIKit.SecondaryPill, "Free spin", out _, small: true);
        var freeIcon = Place(freeButton, "Free spin icon", 44, 36, 52, 52, anchorX: 0, anchorY: 0);
        // Kept by the view as the point from which a granted free spin flies to the counter.
        view._freeSpinIcon = freeIcon.Add(new Image(SharedArt.Icon(IconKind.Gear)) { Color = Palette.Coins, RaycastTarget = false });
        var timerObj = Place(free, "Free spin timer", 0, 36, 560, Palette.SmallButtonHeight, anchorY: 0);
        var timerText = UIKit.LineLabel(UIKit.Fill(timerObj, "Text"), TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        view._freeSpinTimer = LobbyKit.Countdown(timerObj, timerText);
        timerObj.SetActive(false);

        // ---- Spin packs
        var packs = Place(root, "Buy items", 0, 150, 1000, 180);
        // The group spaces the packs without resizing them. Three packs of 300 with two gaps of 24
        // take 948 of the 1000 available, while four would take 1272.
        packs.Add(new HorizontalLayoutGroup { Spacing = 24, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false });
        view._buyItemsContainer = packs;
        // Parented to the root, not to the packs container, because UpdateBuyItems treats every
        // item found in that container as one to hide and reuse.
        view._buyItemTemplate = BuyItem(root);

        root.Add(view);
    }

    private static SceneObject RewardPiece(SceneObject root)
    {
        // Pivot at the wheel's centre: the piece turns about it and shows its content near the rim.
        var piece = root.Add(new SceneObject("Reward piece")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (0.5f, 0), SizeDelta = (200, OuterRadius) },
        });
        // The image's centre lies 440 - 90 = 350 from the wheel's centre and covers 290 to 410;
        // the amount, centred at 255, covers 225 to 285. Both stay between the hub at 110 and the
        // rim at 440. PieceWon reaches them by the names "Image" and "Amount", so a rename has to
        // be made there too.
        Place(piece, "Image", 0, OuterRadius - 90, 120, 120, anchorY: 0).Add(new Image { PreserveAspect = true, RaycastTarget = false });
        var amount = Place(piece, "Amount", 0, OuterRadius - 185, 200, 60, anchorY: 0);
        UIKit.LineLabel(amount, TypeScale.Header, Palette.Text, TextAlignment.Center).RaycastTarget = false;
        piece.Add(new Animator { Controller = PieceWon() });
        piece.SetActive(false);
        return piece;
    }

    public const string PieceRest = "Rest", PieceWonState = "Won";
    public const float PieceWonScale = 1.4f;

    // The piece the wheel stopped on swells and settles while the wheel waits, so the player sees what he won
    // before it flies; the piece itself turns about the wheel's centre, so its image and amount swell in place.
    private static AnimatorController PieceWon()
    {
        // The swell lasts as long as the wheel's own play time, so changing that constant
        // stretches both. With t = 2 the piece reaches 1.4 at 0.6, holds until 1.4 and is back to
        // 1 at 2.
        var t = WheelOfFortune.PlayAnimationTime;
        AnimationCurve Swell() => new(new Keyframe(0, 1), new Keyframe(t * 0.3f, PieceWonScale), new Keyframe(t * 0.7f, PieceWonScale), new Keyframe(t, 1));
        return new AnimatorController("wheel reward piece")
            .Trigger(WheelOfFortune.PlayTrigger)
            .State(PieceRest, s => s.Scale(1, 0, path: "Image").Scale(1, 0, path: "Amount"))
            .State(PieceWonState, s => s.Curve(TweenProperty.Scale, Swell(), "Image").Curve(TweenProperty.Scale, Swell(), "Amount"))
            .Default(PieceRest)
            .Transition(PieceWonState, c => c.OnTrigger(WheelOfFortune.PlayTrigger))
            .Transition(PieceWonState, PieceRest, c => c.WhenStateEnds());
    }

    /// <summary>
    /// The card's whole panel is the button, so the images on it have raycasts off. It stays
    /// inactive as a template, and the view must activate each clone.
    /// </summary>
    private static SceneObject BuyItem(SceneObject root)
    {
        var obj = root.Add(new SceneObject("Buy item") { Rect = { SizeDelta = (300, 170) } });
        var back = obj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        var icon = Place(obj, "Wheel icon", -60, 120, 60, 60, anchorY: 0);
        icon.Add(new Image(SharedArt.Icon(IconKind.Gear)) { Color = Palette.Coins, RaycastTarget = false });
        var amount = UIKit.LineLabel(Place(obj, "Amount", 40, 120, 120, 60, anchorY: 0), TypeScale.Header, Palette.Text, TextAlignment.Left);
        var costRow = Place(obj, "Cost", 0, 45, 260, 60, anchorY: 0);
        costRow.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        // In the row 260 wide the coin covers -102 to -58 from the middle and the value -50 to
        // 110, which leaves 8 units between them.
        Place(costRow, "Coin", -80, 30, 44, 44, anchorY: 0).Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        var cost = UIKit.LineLabel(Place(costRow, "Value", 30, 30, 160, 56, anchorY: 0), TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        var button = obj.Add(new Button { TargetGraphic = back, PressedScale = Palette.PressedScale });
        obj.Add(new WheelBuyItem { _amountText = amount, _costText = cost, _wheelIcon = icon.Rect, _button = button });
        obj.SetActive(false);
        return obj;
    }

    // A child centred at (x, y) from its parent's anchor point (bottom centre of the canvas by default).
    private static SceneObject Place(SceneObject parent, string name, float x, float y, float width, float height, float anchorX = 0.5f, float anchorY = 0) =>
        parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (anchorX, anchorY), AnchorMax = (anchorX, anchorY), Pivot = (0.5f, 0.5f), AnchoredPosition = (x, y), SizeDelta = (width, height) },
        });
}
