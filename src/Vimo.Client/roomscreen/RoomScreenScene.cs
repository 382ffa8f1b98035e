/*
 * Builds the room screen's object tree in code and wires it to the components that drive it at run
 * time. Build makes the root and a RoomScreenView, calls one builder per area, and stores what
 * each returns in the view's fields; the view joins the root last. A builder usually makes an
 * outer object with an animator from Looks, a child that the animator's parameter shows, and a
 * component given references to both. Siblings are drawn in the order they are added, so the order
 * of the calls is also the layering. SeatOffset, Centred and Corner supply the positions used
 * throughout.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Room;

/// <summary>
/// The room's scene, top to bottom in drawing order: the background with the glow behind the table, the table with
/// its twelve seats at 30 degree steps from the top (clockwise), the two answer places, the bottle, the waiting
/// icon, the round timer and the chance button; under the table the chat with the answer buttons over it; the status
/// panel and the side buttons; then the change-room menu, the hard-exit notice and the selected-player panel. Measures
/// are at the reference resolution.
/// </summary>
public static partial class RoomScreenScene
{
    public const string SceneName = "RoomScreen";
    /// <summary>
    /// The seats' centres lie at 420, 40 outside this rim, so a 150 photo straddles it, reaching
    /// from 345 to 495 from the centre. The disc, the answer zone and the question panel's width
    /// are derived from this value.
    /// </summary>
    public const float TableRadius = 380;

    /// <summary>Distance from the table's centre to a seat's centre.</summary>
    public const float SeatRadius = 420;

    /// <summary>
    /// The rightmost seat's centre is at x = 540 + 420 = 960, so its photo ends at 960 + 75 = 1035
    /// on a canvas 1080 wide. A larger photo or seat radius eats into the 45 that remain.
    /// </summary>
    public const float PhotoSize = 150;

    /// <summary>The name label under a seat.</summary>
    public static readonly Vec2 NameSize = new(200, 36);
    /// <summary>
    /// Tied to the 30 degree step in SeatOffset: 12 * 30 = 360 closes the circle. With another
    /// count here and the same step, seats would overlap or leave a gap. The placeholders of the
    /// selected-player panel are made for the same range of indices.
    /// </summary>
    public const int SeatCount = 12;

    /// <summary>The field's centre in the canvas: the table sits here.</summary>
    public static readonly Vec2 FieldCentre = new(540, 1200);

    /// <summary>The status panel's place at the top, left empty here.</summary>
    public const float TopPanelPlace = 200;

    /// <summary>The height of the room's area: the field's clip and the chat share it.</summary>
    public const float AreaHeight = 1920 - TopPanelPlace - Palette.SafeMargin;

    /// <summary>The answer buttons' lower edge above the screen's bottom: they lie over the chat, whose own lines keep clear of them.</summary>
    public const float AnswerButtonsY = 360;

    /// <summary>Where the two answer places stand, from the table's centre.</summary>
    public static readonly Vec2 AnswerPlaceOffset = new(130, -40);

    /// <summary>
    /// Runs once through the whole tree. The view is a plain object at first and collects
    /// references as the builders return; some builders also take the view itself, to fill in
    /// fields or to attach listeners to its methods, so it has to exist before them.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = UIKit.ScreenRoot("RoomScreen");
        var view = new RoomScreenView();

        // The screen's own animator: its room-change and first-enter looks.
        root.Add(new Animator
        {
            Controller = new AnimatorController("room screen").Bool(RoomScreenView.RoomChangingParameter).Trigger(RoomScreenView.OnlyEnterTrigger),
        });

        // ---- The room's area under the status panel's place; the field's clip reaches over it to the top, down to the chat
        var area = root.Add(new SceneObject("Room area")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -TopPanelPlace) },
        });
        // The side offsets undo the area's margin, so the clip spans the full width. Its top rises
        // by TopPanelPlace to the screen's edge, and its bottom stops CollapsedHeight above the
        // area's bottom, where the collapsed chat begins. The field can therefore draw behind the
        // status panel but not into the chat.
        var clip = area.Add(new SceneObject("Field clip")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), OffsetMin = (-Palette.SafeMargin, -(AreaHeight - RoomChatScene.CollapsedHeight)), OffsetMax = (Palette.SafeMargin, TopPanelPlace) },
        });
        // Without the mask the field, 1080 high and fixed to the clip's top, would show beyond the
        // clip's lower edge whenever the clip is shorter than the field's reach.
        clip.Add(new RectMask());

        // ---- Field: the glow, the table and the seats; it hangs from the clip's top so that a pulled-up chat covers it
        var field = clip.Add(new SceneObject("Field area")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), AnchoredPosition = (0, FieldCentre.Y - 1920), SizeDelta = (1080, 1080) },
        });
        // Added before the disc so that it is drawn behind it. It fills the 1080 square field
        // while the disc is 760 across, which leaves the glow visible as a rim of up to 160 around
        // the table.
        UIKit.Fill(field, "Table glow").Add(new Image(SharedArt.Glow) { Color = Palette.TableGlow, RaycastTarget = false });
        var table = field.Add(new SceneObject("Table")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (2 * TableRadius, 2 * TableRadius) },
        });
        table.Add(new Image(SharedArt.Circle) { Color = Palette.Panel, RaycastTarget = false });
        // This is the disc's rectangle; the seats are not its children but stand in their own
        // object next to it. Both are centred on the field, so an offset from the table's centre
        // means the same point in either.
        view._playersContainer = table.Rect;

        // A centred parent with no offset of its own, so that the result of SeatOffset can be used
        // directly as a seat's anchored position.
        var seats = field.Add(new SceneObject("Seats") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f) } });
        // The list is filled in index order, so a slot's position in _playerSlots is also its
        // place on the circle: entry 0 is at the top and entry 3 at the right. Adding seats in
        // another order would break that match.
        for (var i = 0; i < SeatCount; i++)
            view._playerSlots.Add(Seat(seats, i));

        // ---- The middle of the table
        var zone = Centred(field, "Answer zone", new Vec2(2 * TableRadius, 2 * TableRadius));
        // Looks puts the animator on the zone and the parameter shows its child "Places". It
        // starts as true, so the zone is visible from the start, unlike the bottle, timer and
        // buttons, whose parameters start as false.
        Looks(zone, ("visible", true)).Show("visible", UIKit.Fill(zone, "Places"));
        view._answerPlayersZone = zone.Rect;
        // Finds the animator that Looks added two lines up, so it has to come after that call.
        view._answerZoneAnimator = zone.GetComponent<Animator>();
        // Looks up the child by the name given to it above; renaming one without the other would
        // leave nothing to find, and the null-forgiving mark would hide that until the next use.
        var places = zone.Find("Places")!;
        // The two places mirror each other about the table's middle, at x = -130 and x = 130. With
        // photos 150 wide that leaves 260 - 150 = 110 between them.
        view._answerSpinnedPlace = AnswerPlace(places, "Spinner answer place", new Vec2(-AnswerPlaceOffset.X, AnswerPlaceOffset.Y));
        view._answerSpinnedToPlace = AnswerPlace(places, "Chosen answer place", AnswerPlaceOffset);

        // These are added after the seats and the answer zone, so the bottle, waiting icon, round
        // timer and chance button are drawn over the answer places, each over the one before it.
        // Swapping the calls changes what covers what.
        view._bottle = BuildBottle(field);
        view._waitingIcon = BuildWaitingIcon(field);
        view._roundTimer = BuildRoundTimer(field);
        view._increaseChanceButton = ChanceButton(field);
        BuildTableFeatures(field, root, view);

        // The flights' own layer over the table: a reset destroys whatever flies in it.
        view._giftAnimations = UIKit.Fill(field, "Field gifts").Add(new FieldGiftAnimator());

        // ---- Under the table: the chat, and the answer buttons over it (and over the panels raised above it)
        view._chatView = RoomChatScene.Build(area, clip.Rect, AreaHeight);
        // Parented to the root and not to the room's area, so its height above the bottom is
        // measured from the screen's edge and does not move with the chat or the clip.
        view._answerButtons = BuildAnswerButtons(root);

        // ---- The status panel in its place at the top, the side buttons under it
        // Built inactive: the panel checks the signed-in player as soon as it is on.
        var status = UIKit.Fill(root, "Status panel");
        status.SetActive(false);
        view._topPanel = TopPanelTemplate.Build(status);
        BuildSideButtons(root, view);

        // ---- Menus over everything; the selected-player panel rises to the top layer when shown
        view._hardExitDrop = HardExitNotice(root);
        // Takes the hard-exit notice as an argument, so the notice must be built first; as the
        // later sibling the menu is also drawn over it.
        view._changeRoomDropdown = ChangeRoomMenu(root, view._hardExitDrop);
        view._selectedUserHUD = BuildSelectedUserPanel(root);

        // ---- The first room's tutorial panel over the screen
        RoomTutorialPanelScene.Build(root, view, clip);

        // The root's animator was added at the start of the method. The view joins the root only
        // after this, when its references are in place, so that nothing it does on being added can
        // meet an empty field.
        view._animator = root.GetComponent<Animator>();
        root.Add(view);
    }

    // ---- Seats

    /// <summary>The centre of seat <paramref name="index"/> from the table's centre: 0 at the top, then clockwise.</summary>
    public static Vec2 SeatOffset(int index)
    {
        // The sine goes to x and the cosine to y, which puts angle 0 at the top and makes it grow
        // clockwise, with y pointing up. Index 3 is 90 degrees: (420, 0), the right side, at (960,
        // 1200) in the canvas. Index 6 is 180 degrees: (0, -420), the bottom. The index is not
        // checked; 12 would land on seat 0 again.
        var angle = index * 30 * MathF.PI / 180;
        // The tightest spacing for names is at the top and bottom: seats 0 and 1 are 420 * sin 30
        // = 210 apart in x, which leaves 10 between two labels 200 wide. A smaller radius or a
        // wider NameSize would use that up.
        return new Vec2(MathF.Sin(angle) * SeatRadius, MathF.Cos(angle) * SeatRadius);
    }

    /// <summary>
    /// Makes two nested objects: the place carries the position on the circle and the seat sits at
    /// its centre. The seat's own offset within its home is therefore zero, whatever its index.
    /// </summary>
    private static PlayerSlot Seat(SceneObject seats, int index)
    {
        var home = seats.Add(new SceneObject("Seat place " + index)
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = SeatOffset(index), SizeDelta = (PhotoSize, PhotoSize) },
        });
        return SeatView(home, "Seat " + index);
    }

    /// <summary>
    /// One seat under <paramref name="home"/>, its place: the glow of the selected seat, the empty seat's ring, the
    /// player (icon, ring, name, cup, chance and marks), the effects container, the crown, the score badge and the
    /// question card.
    /// </summary>
    public static PlayerSlot SeatView(SceneObject home, string name)
    {
        // Nothing below depends on a seat's index or on the table, which lets the selected-player
        // panel use the same builder for its enlarged view. Only home decides where the seat
        // appears.
        var seat = home.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (PhotoSize, PhotoSize) },
        });
        // A transparent disc that receives the presses for the whole seat. The glow, rings and
        // badge backs turn RaycastTarget off so that they do not get in its way, while the photo
        // request and the paid gift keep it on because they have buttons of their own.
        var hit = seat.Add(new Image(SharedArt.Circle) { Color = Color.Clear });
        // The looks bound further down nest: the player is a child of the stuff, so it is seen
        // only while both stuffVisible and presence are true. With these first values the stuff is
        // open but the player is not, and a new seat appears empty.
        var looks = Looks(seat, ("presence", false), ("presenceWithEffect", false), ("stuffVisible", true), ("selected", false),
            ("kicked", false), ("chance", false));

        var glow = Centred(seat, "Selected glow", new Vec2(PhotoSize * 1.75f, PhotoSize * 1.75f));
        glow.Add(new Image(SharedArt.Glow) { Color = Palette.Accent, RaycastTarget = false });
        // Lies outside the stuff and is tied to no parameter here; PlayerSlot gets the image
        // itself and controls it directly. Being added before the stuff, it is covered by a
        // player's icon.
        var ghost = Centred(seat, "Empty seat", new Vec2(PhotoSize, PhotoSize))
            .Add(new ImageEx { Color = Palette.SeatEmpty, RaycastTarget = false });
        ghost.sprite = RoomArt.EmptySeat;

        var stuff = UIKit.Fill(seat, "Stuff");
        var player = UIKit.Fill(stuff, "Player");
        // Eight larger than the photo, so it frames it with 4 on each side. The kicked ring has
        // the same size and comes later, so it covers this one exactly.
        Centred(player, "Ring", new Vec2(PhotoSize + 8, PhotoSize + 8)).Add(new Image(SharedArt.Ring) { Color = Palette.SeatRing, RaycastTarget = false });
        PlayerIconKit.Build(player, "Icon", PhotoSize);
        var kicked = Centred(player, "Kicked", new Vec2(PhotoSize + 8, PhotoSize + 8));
        kicked.Add(new Image(SharedArt.Ring) { Color = Palette.Danger, RaycastTarget = false });
        Corner(kicked, "Kick icon", (0.5f, 0.5f), new Vec2(64, 64)).Add(new Image(SharedArt.Icon(IconKind.Kick)) { Color = Palette.Danger, RaycastTarget = false });

        // The pivot is at the label's top and hangs 4 under the photo, so it takes up 4 to 40
        // below the photo's edge. For the bottom seat that ends at 420 + 75 + 40 = 535 from the
        // centre, just inside the field's half height of 540.
        var nameObj = player.Add(new SceneObject("Name place")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 1), AnchoredPosition = (0, -4), SizeDelta = (NameSize.X, NameSize.Y) },
        });
        var nameLabel = NameFaderKit.Build(nameObj, "Name", NameSize, TypeScale.Small, 28);

        // Corner centres a child on the anchor point, so half of each 52 mark lies outside the
        // photo's box: this one reaches 26 past it to the left and below. The picture has alpha 0
        // because there is no texture to draw yet.
        var cup = Corner(player, "Cup", (0, 0), new Vec2(52, 52));
        cup.Add(new CanvasGroup());
        cup.Add(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0) });
        var cupImage = cup.Add(new RemoteRawImage());

        // Hung inward from the photo's corner: on the rightmost seat a centred badge would reach the screen's edge.
        var chance = Corner(player, "Chance", (1, 1), new Vec2(86, 40));
        chance.Rect.Pivot = (1, 0.5f);
        chance.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var chanceText = UIKit.Label(UIKit.Fill(chance, "Caption"), TypeScale.Small, Palette.Coins, TextAlignment.Center);
        chanceText.Bold = true;
        chanceText.Wrapping = TextWrapping.NoWrap;

        // The free gift mark and the paid gift stand at the same corner, with the paid gift added
        // later and so on top. Both start switched off, as does the photo request mark.
        var freeGiftMark = Corner(player, "Free gift mark", (1, 0), new Vec2(52, 52));
        var freeGift = UIKit.Fill(freeGiftMark, "Free gift");
        freeGift.Add(new Image(SharedArt.Icon(IconKind.Gift)) { Color = Palette.Secondary, RaycastTarget = false });
        freeGiftMark.SetActive(false);

        var photoMark = Corner(player, "Photo request mark", (0, 1), new Vec2(52, 52));
        var askObj = UIKit.Fill(photoMark, "Photo request");
        var askImage = askObj.Add(new Image(SharedArt.Icon(IconKind.Plus)) { Color = Palette.Secondary });
        var ask = askObj.Add(new Button { TargetGraphic = askImage, PressedScale = Palette.PressedScale });
        photoMark.SetActive(false);

        var paidGift = Corner(player, "Paid gift", (1, 0), new Vec2(56, 56));
        var paidImage = paidGift.Add(new Image(SharedArt.Icon(IconKind.Gift)) { Color = Palette.Accent });
        var paidButton = paidGift.Add(new Button { TargetGraphic = paidImage, PressedScale = Palette.PressedScale });
        // Has an animator of its own, with a trigger in place of a bool: a pulse is a single event
        // and does not change what is shown. The pulse scales only the gift, not the seat around
        // it.
        var paidAnimator = paidGift.Add(new Animator { Controller = new AnimatorController("paid gift").Trigger(PlayerSlot.Pulse) });
        paidGift.Add(new AnimatorLooks()).PulseOn(PlayerSlot.Pulse, paidGift, 1.25f);
        paidGift.SetActive(false);

        // Binds the parameters to the parts once all of those parts exist. The question pulse acts
        // on the player alone, so the effects, crown and card keep their size while it plays.
        looks.Show(PlayerSlot.Selected, glow).Show(PlayerSlot.StuffVisible, stuff).Show(PlayerSlot.Presence, player)
            .Show(PlayerSlot.Kicked, kicked).Show(PlayerSlot.Chance, chance).PulseOn(PlayerSlot.QuestionSelect, player, 1.1f);

        // A sibling of the stuff and not a child, so hiding the stuff or the player leaves running
        // effects alone. Its place in the order draws effects over the player but under the crown,
        // scores and question card.
        var effects = UIKit.Fill(seat, "Effects");

        var crown = Corner(seat, "Crown", (0.5f, 1), new Vec2(96, 96));
        // There are two separate switches: the crown object as a whole, off at first, and the Hide
        // parameter, which affects only the picture inside it. The look is inverted with when:
        // false, so the picture is shown while Hide is false, its first value.
        var crownLook = Looks(crown, (PlayerSlot.Hide, false));
        var crownPicture = UIKit.Fill(crown, "Crown picture");
        crownLook.Show(PlayerSlot.Hide, crownPicture, when: false);
        crownPicture.Add(new Image(SharedArt.Icon(IconKind.Crown)) { Color = Palette.Coins, RaycastTarget = false });
        var kingScores = UIKit.Label(UIKit.Fill(crownPicture, "Scores"), TypeScale.Small, Palette.TextOnGold, TextAlignment.Center);
        kingScores.Bold = true;
        crown.SetActive(false);

        var scores = Corner(seat, "KOR scores", (0, 1), new Vec2(80, 40));
        scores.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var scoresText = UIKit.Label(UIKit.Fill(scores, "Caption"), TypeScale.Small, Palette.Coins, TextAlignment.Center);
        scoresText.Bold = true;
        scores.SetActive(false);

        // The animator sits on the outer object and the looks act on the inner face, so showing,
        // hiding or pulsing the face does not touch the object that PlayerSlot's reference to the
        // animator belongs to.
        var card = Centred(seat, "Question card", new Vec2(70, 90));
        var cardLook = Looks(card, (PlayerSlot.IsShow, false));
        var cardFace = UIKit.Fill(card, "Card");
        cardLook.Show(PlayerSlot.IsShow, cardFace).PulseOn(PlayerSlot.IsPulsing, cardFace, 1.2f);
        var cardImage = cardFace.Add(new ImageEx { Color = Palette.Secondary, RaycastTarget = false });
        cardImage.sprite = SharedArt.SmallPanel;
        cardImage.Type = Image.ImageType.Sliced;
        var cardValue = UIKit.Label(UIKit.Fill(cardFace, "Value"), TypeScale.Header, Palette.Text, TextAlignment.Center);
        cardValue.Wrapping = TextWrapping.NoWrap;

        ActionAnimationLook.AddTo(seat, player);
        var slot = seat.Add(new PlayerSlot
        {
            _chanceCaption = chanceText,
            _ghostEmpty = ghost,
            _freeGift = freeGift,
            _askForPhoto = ask,
            _roomAnimationsContainer = effects.Rect,
            _crownGo = crown,
            _crownAnimator = crown.GetComponent<Animator>(),
            _kingScoresText = kingScores,
            _KORscoresGo = scores,
            _KORscoresText = scoresText,
            _cupImage = cupImage,
            _paidGiftAnimator = paidAnimator,
            _paidGiftButton = paidButton,
            _questionAnswerCard = cardImage,
            _questionAnswerValue = cardValue,
            _questionCardAnimator = card.GetComponent<Animator>(),
            _nameLabel = nameLabel,
        });
        // The listeners come last because they need the finished slot. Tinting is off since the
        // target graphic is transparent; a press shows only through the scale, which applies to
        // the whole seat.
        seat.Add(new Button { TargetGraphic = hit, TintTransition = false, PressedScale = Palette.PressedScale }).OnClick.AddListener(slot.OnPressed);
        ask.OnClick.AddListener(slot.OnClickAskForPhoto);
        return slot;
    }

    // ---- The middle of the table

    public static PlayerAnswerPlace AnswerPlace(SceneObject parent, string name, Vec2 offset)
    {
        // Used for both places. The marks are found by the animator through their names, so "Yes
        // mark", "No mark" and "Kiss" have to be the same here and in the paths of the states
        // below.
        var place = parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = offset, SizeDelta = (PhotoSize, PhotoSize) },
        });
        var slotPlace = UIKit.Fill(place, "Seat place");
        // The yes and no marks share the top right corner. Each state that shows one of them after
        // an answer fades the other out, which is what keeps them from lying over each other.
        var yes = Corner(place, "Yes mark", (1, 1), new Vec2(64, 64));
        // Starting at alpha 0 agrees with the Idle state, so no mark is seen before the first
        // transition. The group gives the fades one value to change for the object.
        yes.Add(new CanvasGroup { Alpha = 0 });
        yes.Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.Yes, RaycastTarget = false });
        var no = Corner(place, "No mark", (1, 1), new Vec2(56, 56));
        no.Add(new CanvasGroup { Alpha = 0 });
        no.Add(new Image(SharedArt.Icon(IconKind.Cross)) { Color = Palette.No, RaycastTarget = false });
        // The kiss heart stands between the two places.
        var kiss = place.Add(new SceneObject("Kiss")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (-offset.X, 40), SizeDelta = (120, 120) },
        });
        // The heart is placed against the offset: for (130, -40) it sits at (-130, 40) from this
        // place, which is (0, 0) in the zone, and the mirrored place arrives at the same point. A
        // change to AnswerPlaceOffset.Y needs a matching change to the 40 to stay centred.
        kiss.Add(new CanvasGroup { Alpha = 0 });
        kiss.Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.AccentTo, RaycastTarget = false });

        const float fade = 0.2f;
        // Answered fires the move and the Answer bool picks its target, so a caller has to set
        // Answer before firing Answered or the previous value decides. With Answer true the Yes
        // mark fades in over 0.2; Kissing then keeps it and adds the heart, and Back fades all
        // three out.
        var controller = new AnimatorController("answer place")
            .Bool(PlayerAnswerPlace.Answer).Trigger(PlayerAnswerPlace.Answered).Trigger(PlayerAnswerPlace.Kissing).Trigger(PlayerAnswerPlace.Back)
            .State("Idle", s => s.Fade(0, fade, path: "Yes mark").Fade(0, fade, path: "No mark").Fade(0, fade, path: "Kiss"))
            .State("Yes", s => s.Fade(1, fade, path: "Yes mark").Fade(0, fade, path: "No mark").Fade(0, fade, path: "Kiss"))
            .State("No", s => s.Fade(0, fade, path: "Yes mark").Fade(1, fade, path: "No mark").Fade(0, fade, path: "Kiss"))
            .State("Kissing", s => s.Fade(1, fade, path: "Yes mark").Fade(1, fade, path: "Kiss").Scale(1.2f, 0.4f, Ease.OutBack, "Kiss"))
            .Default("Idle")
            .Transition("Yes", t => t.OnTrigger(PlayerAnswerPlace.Answered).When(PlayerAnswerPlace.Answer, true))
            .Transition("No", t => t.OnTrigger(PlayerAnswerPlace.Answered).When(PlayerAnswerPlace.Answer, false))
            .Transition("Kissing", t => t.OnTrigger(PlayerAnswerPlace.Kissing))
            .Transition("Idle", t => t.OnTrigger(PlayerAnswerPlace.Back));
        var animator = place.Add(new Animator { Controller = controller });
        return place.Add(new PlayerAnswerPlace { _slotPlace = slotPlace.Rect, _animator = animator });
    }

    private static Bottle BuildBottle(SceneObject field)
    {
        // The shadow is a sibling of the bottle and is added first, so it lies under it. As it is
        // not a child, its offset of (10, -14) stays to the lower right when the bottle turns;
        // Bottle gets its rectangle in order to turn it separately.
        var shadow = field.Add(new SceneObject("Bottle shadow")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (10, -14), SizeDelta = RoomArt.BottleSize },
        });
        shadow.Add(new RawImage(RoomArt.Bottle.Texture) { Color = Palette.BottleShadow, RaycastTarget = false });
        var bottle = Centred(field, "Bottle", RoomArt.BottleSize);
        var looks = Looks(bottle, (Bottle.Visible, false));
        var glass = UIKit.Fill(bottle, "Glass");
        var drawn = glass.Add(new RawImage(RoomArt.Bottle.Texture) { RaycastTarget = false });
        var skinPlace = UIKit.Fill(glass, "Skin");
        // The skin lies over the drawn glass and starts without a texture, so alpha 0 keeps an
        // empty picture from covering the glass. Both are children of the glass, and so are shown
        // and hidden together.
        skinPlace.Add(new RawImage(null) { Color = Color.White.WithAlpha(0), RaycastTarget = false });
        var skin = skinPlace.Add(new RemoteRawImage());
        // One parameter is bound to two objects, because the shadow is outside the bottle's own
        // branch and would otherwise stay on the table when the glass disappears.
        looks.Show(Bottle.Visible, glass).Show(Bottle.Visible, shadow);
        return bottle.Add(new Bottle { _shadow = shadow.Rect, _animator = bottle.GetComponent<Animator>(), _drawnGlass = drawn, _skin = skin });
    }

    private static WaitingIcon BuildWaitingIcon(SceneObject field)
    {
        var icon = Centred(field, "Waiting icon", new Vec2(120, 120));
        var looks = Looks(icon, (WaitingIcon.Visible, false));
        var ring = UIKit.Fill(icon, "Ring");
        looks.Show(WaitingIcon.Visible, ring);
        ring.Add(new Image(SharedArt.Ring) { Color = Palette.TextMuted, RaycastTarget = false });
        // The dot sits on the ring's upper edge and is a child of the ring, so it travels round as
        // the ring turns. An even ring alone would show no movement.
        Corner(ring, "Dot", (0.5f, 1), new Vec2(26, 26)).Add(new Image(SharedArt.Circle) { Color = Palette.Accent, RaycastTarget = false });
        ring.Add(new SpinningRing());
        var waiting = icon.Add(new WaitingIcon());
        // The whole object starts switched off, in addition to the Visible parameter starting as
        // false. Setting the parameter alone is therefore not enough to bring the icon up; the
        // object has to be activated too.
        icon.SetActive(false);
        return waiting;
    }

    private static RoundTimer BuildRoundTimer(SceneObject field)
    {
        // The 200 of height is split into a caption of 110 from the top and a counter of 80 from
        // the bottom, with 10 between them. In the upper position, y = 190, it covers 90 to 290,
        // clear of the answer photos, which end at -40 + 75 = 35.
        var timer = Centred(field, "Round timer", new Vec2(560, 200));
        var looks = Looks(timer, (RoundTimer.Visible, false), (RoundTimer.CounterVisible, false));
        var content = UIKit.Fill(timer, "Content");
        var captionObj = content.Add(new SceneObject("Caption")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 110) },
        });
        var caption = captionObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Body.ApplyTo(caption);
        var counter = content.Add(new SceneObject("Countdown")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), SizeDelta = (110, 80) },
        });
        counter.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        var digits = UIKit.Label(UIKit.Fill(counter, "Digits"), TypeScale.Header, Palette.Coins, TextAlignment.Center);
        digits.Wrapping = TextWrapping.NoWrap;
        // The counter is inside the content, so it is seen only when both parameters are true; the
        // caption can be shown without a countdown, but not the reverse.
        looks.Show(RoundTimer.Visible, content).Show(RoundTimer.CounterVisible, counter);
        // The caption sits above the answer places, clear of the photos, or in the table's centre.
        return timer.Add(new RoundTimer
        {
            _timeoutCaption = digits,
            _caption = caption,
            _positionAbovePhoto = new Vec2(0, 190),
            _centerPosition = new Vec2(0, 20),
        });
    }

    private static IncreaseChanceButton ChanceButton(SceneObject field)
    {
        var button = field.Add(new SceneObject("Chance button")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (0, -230), SizeDelta = (250, Palette.SmallButtonHeight) },
        });
        // The look acts on the content child, while the animator, the button and the component
        // stay on the outer object. Hiding the content thus leaves the objects that have to bring
        // it back untouched.
        var looks = Looks(button, (IncreaseChanceButton.Visible, false));
        var content = UIKit.Fill(button, "Content");
        var pill = content.Add(new Image(UIKit.SecondaryPill) { Type = Image.ImageType.Sliced });
        var coin = Corner(content, "Coin icon", (0, 0.5f), new Vec2(48, 48));
        var coinIcon = coin.Add(new ImageEx { Color = Palette.Coins, RaycastTarget = false });
        coinIcon.sprite = SharedArt.Icon(IconKind.Coin);
        var clover = Corner(content, "Chance icon", (0, 0.5f), new Vec2(48, 48));
        var cloverIcon = clover.Add(new ImageEx { Color = Palette.Text, RaycastTarget = false });
        cloverIcon.sprite = SharedArt.Icon(IconKind.Clover);
        // The text box is inset by 96 on the left to keep the digits clear of the icons, and by 24
        // on the right for the pill's rounded end.
        var amountObj = content.Add(new SceneObject("Amount") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (96, 0), OffsetMax = (-24, 0) } });
        var amount = UIKit.Label(amountObj, TypeScale.SmallButton, Palette.Text, TextAlignment.Left);
        amount.Wrapping = TextWrapping.NoWrap;
        looks.Show(IncreaseChanceButton.Visible, content);
        var clickable = button.Add(new Button { TargetGraphic = pill, PressedScale = Palette.PressedScale });
        var chance = button.Add(new IncreaseChanceButton { _amountCaption = amount, _chanceIcon = cloverIcon, _coinIcon = coinIcon });
        clickable.OnClick.AddListener(chance.OnButtonPressed);
        return chance;
    }

    // ---- Under the table

    private static AnswerButtons BuildAnswerButtons(SceneObject root)
    {
        var texts = LocalizationData.instance;
        // Under the buttons, over whatever is open when the answer comes due; shown only then.
        var shadeObj = UIKit.Fill(root, "Answer shade");
        shadeObj.Add(new Image(SharedArt.White) { Color = Palette.DimLayer });
        // Shade and buttons each have a canvas with its own sorting, so they can rise above panels
        // that come later in the tree. The shade's image keeps its raycasts on, so presses beside
        // the buttons stop at it while it is shown.
        var shade = shadeObj.Add(new Canvas { OverrideSorting = true });
        shadeObj.SetActive(false);
        var buttons = root.Add(new SceneObject("Answer buttons")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, AnswerButtonsY), SizeDelta = (760, Palette.ButtonHeight) },
        });
        var looks = Looks(buttons, (AnswerButtons.Visible, false));
        var content = UIKit.Fill(buttons, "Content");
        looks.Show(AnswerButtons.Visible, content);
        // Slot 0 of 2 is the left half and slot 1 the right, so No is at the left and Yes at the
        // right. The second argument of GetString is the English text given along with the key.
        var no = UIKit.PillButton(UIKit.RowSlot(content, "No button", 0, 2), UIKit.DangerPill, texts.GetString("no", "No"), out _);
        var yes = UIKit.PillButton(UIKit.RowSlot(content, "Yes button", 1, 2), UIKit.AccentPill, texts.GetString("yes", "Yes"), out _);
        var canvas = buttons.Add(new Canvas { OverrideSorting = true });
        var answers = buttons.Add(new AnswerButtons { _canvas = canvas, _shade = shade });
        yes.OnClick.AddListener(answers.OnYesPressed);
        no.OnClick.AddListener(answers.OnNoPressed);
        // Called only after the component has both canvases, since those are what it has to order.
        // The buttons must end up above the shade, or the shade would dim them and take their
        // presses.
        answers.DrawOverPanels();
        return answers;
    }

    // ---- Menus

    private static HardExitDropdown HardExitNotice(SceneObject root)
    {
        // Hangs from the top edge at 220, which is 20 under the 200 kept for the status panel, and
        // so stays there whatever the screen's height.
        var notice = root.Add(new SceneObject("Hard exit notice")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -220), SizeDelta = (UIKit.DialogPanelWidth, 200) },
        });
        var looks = Looks(notice, (HardExitDropdown.Visible, false));
        var panel = UIKit.Fill(notice, "Panel");
        looks.Show(HardExitDropdown.Visible, panel);
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var textObj = panel.Add(new SceneObject("Text") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 16), OffsetMax = (-32, -16) } });
        var text = textObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Caption.ApplyTo(text);
        return notice.Add(new HardExitDropdown { _timerText = text });
    }

    /// <summary>
    /// The rows are made first, then ChangeRoomDropdown is given references to them, then the
    /// buttons are connected to its methods. Which rows are visible is left to the dropdown; here
    /// only the friend queue is switched off and the timer row is bound to a parameter.
    /// </summary>
    private static ChangeRoomDropdown ChangeRoomMenu(SceneObject root, HardExitDropdown hardExit)
    {
        var texts = LocalizationData.instance;
        // The row measure includes 20 for spacing, and each button row passes row - 20, so the row
        // itself is exactly SmallButtonHeight high. The visible gap comes from the layout group's
        // Spacing, not from the rows.
        const float width = 620, row = Palette.SmallButtonHeight + 20;
        // The pivot is at the top left, and the y value converts SideButtonsY, a height from the
        // bottom of the 1920 canvas, into a distance from the top, plus one button size. The menu
        // therefore opens downwards, starting below the side button.
        var menu = root.Add(new SceneObject("Change room menu")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (Palette.SafeMargin, -(1920 - SideButtonsY + SideButtonSize)), SizeDelta = (width, 760) },
        });
        var looks = Looks(menu, (ChangeRoomDropdown.Visible, false), (ChangeRoomDropdown.Timer, false));
        // The height starts at 0 and is set by the ContentSizeFitter from the rows. With the pivot
        // at the top the panel grows downwards and its upper edge stays in place when rows are
        // shown or hidden.
        var panel = menu.Add(new SceneObject("Panel") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        looks.Show(ChangeRoomDropdown.Visible, panel);
        panel.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // The panel fits the rows shown: the offline room has no international room, friends or interactions.
        panel.Add(new VerticalLayoutGroup { Padding = new Thickness(32, 24, 32, 32), Spacing = 20, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = false });
        panel.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });

        SceneObject Row(string name, float height)
        {
            var o = panel.Add(new SceneObject(name));
            // The minimum equals the preferred height, so the layout cannot squeeze a row when
            // space is short.
            o.Add(new LayoutElement { PreferredHeight = height, MinHeight = height });
            return o;
        }

        var timerRow = Row("Timer", 80);
        var timerText = timerRow.Add(new TextWithImages { Color = Palette.TextMuted, Alignment = TextAlignment.Center, Wrapping = TextWrapping.Wrap });
        TypeScale.Small.ApplyTo(timerText);
        looks.Show(ChangeRoomDropdown.Timer, timerRow);
        var random = UIKit.PillButton(Row("Random room button", row - 20), UIKit.AccentPill, texts.GetString("room_random", "Random room"), out _, small: true);
        var timerIcon = Corner(random.Owner, "Timer icon", (1, 0.5f), new Vec2(44, 44));
        timerIcon.Add(new Image(SharedArt.Icon(IconKind.Lock)) { Color = Palette.Text, RaycastTarget = false });
        var international = UIKit.PillButton(Row("International room button", row - 20), UIKit.SecondaryPill,
            texts.GetString("room_international", "International room"), out _, small: true);
        // One row holds two alternatives of the same size: the join button and the queue with the
        // friend's name and a leave button. They overlap completely, so whoever shows one has to
        // hide the other; the queue starts hidden.
        var joinRow = Row("Join row", row - 20);
        var join = UIKit.PillButton(UIKit.Fill(joinRow, "Join friend button"), UIKit.SecondaryPill, texts.GetString("join_to_friend", "Join a friend"), out _, small: true);
        var queue = UIKit.Fill(joinRow, "Join queue");
        var avatarObj = Corner(queue, "Friend avatar", (0, 0.5f), new Vec2(64, 64));
        var avatarPhoto = avatarObj.Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = avatarObj.Add(new PlayerAvatar { _rawImage = avatarPhoto });
        // The name takes the left half of the row from 84 on, behind the avatar, and the leave
        // button the right half. A long name is cut with an ellipsis and does not run under the
        // button.
        var friendObj = queue.Add(new SceneObject("Friend name") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.5f, 1), OffsetMin = (84, 0) } });
        var friendName = friendObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Left, Wrapping = TextWrapping.NoWrap, Ellipsis = true });
        TypeScale.Caption.ApplyTo(friendName);
        var leave = UIKit.PillButton(queue.Add(new SceneObject("Leave queue button") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (1, 1) } }),
            UIKit.DangerPill, texts.GetString("join_to_friend_queue_leave", "Leave queue"), out _, small: true);
        queue.SetActive(false);
        var exit = UIKit.PillButton(Row("Exit button", row - 20), UIKit.DangerPill, texts.GetString("room_exit", "To the lobby"), out _, small: true);

        var interactions = Row("Interactions", 200);
        var interactionsGroup = interactions.Add(new CanvasGroup());
        // Transparent but able to receive raycasts, so a drag that starts in a gap between two
        // players still reaches the scroll view.
        interactions.Add(new Image(SharedArt.White) { Color = Color.Clear });
        interactions.Add(new RectMask());
        // Fixed to the left edge with the pivot there and a width of 0 that the fitter replaces by
        // the width of the players. The strip grows to the right, and whatever passes the viewport
        // is cut by the mask and reached by scrolling.
        var rows = interactions.Add(new SceneObject("Players")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), SizeDelta = (0, 0) },
        });
        rows.Add(new HorizontalLayoutGroup { Spacing = 16, ChildAlignment = Alignment.MiddleLeft, ChildControlWidth = false, ChildControlHeight = false, ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        rows.Add(new ContentSizeFitter { HorizontalFit = ContentSizeFitter.FitMode.PreferredSize });
        var playersScroll = interactions.Add(new ScrollRect { Content = rows.Rect, Viewport = interactions.Rect, Horizontal = true, Vertical = false });
        // The template is parented to the interactions block and not to the "Players" strip, so it
        // takes no place in the strip's layout and is not part of the scrolled content.
        var interactionsList = interactions.Add(new InteractionsListView
        {
            _canvasGroup = interactionsGroup, _playersList = playersScroll, _profileButtonTemplate = JoinFriendRow(interactions),
        });

        var dropdown = menu.Add(new ChangeRoomDropdown
        {
            _timerText = timerText,
            _randomButton = random,
            _internationalButton = international,
            _exitButton = exit,
            _joinFriendButton = join,
            _leaveQuedeButton = leave,
            _buttonTimerIcon = timerIcon,
            _joinQuedeBlock = queue,
            _interactionsListBlock = interactionsList,
            _friendAvatar = avatar,
            _friendName = friendName,
            _hardExitDrop = hardExit,
        });
        random.OnClick.AddListener(dropdown.OnRandomRoomPressed);
        international.OnClick.AddListener(dropdown.OnInternationalRoomPressed);
        exit.OnClick.AddListener(dropdown.OnExitRoomPressed);
        join.OnClick.AddListener(dropdown.OnJoinFriendPressed);
        leave.OnClick.AddListener(dropdown.OnLeaveQueuePressed);
        return dropdown;
    }

    /// <summary>One player of the interactions list: the avatar over the short name; kept hidden as the rows' template.</summary>
    private static JoinFriendElementWidget JoinFriendRow(SceneObject parent)
    {
        // Of the 170 in height the avatar takes 104 from the top and the name 56 from the bottom,
        // leaving 10 between them. The name stretches with the row plus 20, so it is 140 wide, 10
        // past the row on each side.
        var row = parent.Add(new SceneObject("Player row template") { Rect = { SizeDelta = (120, 170) } });
        var avatarObj = row.Add(new SceneObject("Avatar") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), SizeDelta = (104, 104) } });
        var hit = avatarObj.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised });
        var photo = UIKit.Fill(avatarObj, "Photo").Add(new RawImage { Material = Material.CircleMask, RaycastTarget = false });
        var avatar = avatarObj.Add(new PlayerAvatar { _rawImage = photo });
        var nameObj = row.Add(new SceneObject("Name") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (20, 56) } });
        var name = nameObj.Add(new TextWithImages { Color = Palette.Text, Alignment = TextAlignment.Center, Wrapping = TextWrapping.NoWrap });
        TypeScale.Small.ApplyTo(name);
        name.RaycastTarget = false;
        // The button is on the row, but its target is the avatar's disc, the one graphic here that
        // takes raycasts: the photo and the name have them off. A press on the name therefore does
        // nothing.
        var button = row.Add(new Button { TargetGraphic = hit, PressedScale = Palette.PressedScale });
        var widget = row.Add(new JoinFriendElementWidget { _playerButton = button, _avatar = avatar, _name = name });
        // Switched off after the widget has its references, so a copy starts with them set and
        // stays unseen until it is activated.
        row.SetActive(false);
        return widget;
    }

    // ---- Helpers

    /// <summary>An animator holding the bool parameters with their first values, and the looks behind them.</summary>
    internal static AnimatorLooks Looks(SceneObject obj, params (string name, bool initial)[] parameters)
    {
        // The controller takes the object's name, and each parameter is declared before the
        // animator is added. The AnimatorLooks that comes back has nothing bound yet; the caller
        // links parameters to objects with Show and PulseOn. The animator can be fetched later
        // with GetComponent on the same object.
        var controller = new AnimatorController(obj.Name);
        foreach (var (name, initial) in parameters)
            controller.Bool(name, initial);
        obj.Add(new Animator { Controller = controller });
        return obj.Add(new AnimatorLooks());
    }

    /// <summary>
    /// Both anchors are in the parent's middle, so the size is absolute and does not follow the
    /// parent's. Without an anchored position the child sits exactly at the centre; a caller that
    /// needs an offset sets it afterwards.
    /// </summary>
    internal static SceneObject Centred(SceneObject parent, string name, Vec2 size) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = size } });

    /// <summary>A child centred on the point <paramref name="anchor"/> of its parent (0..1 on each axis).</summary>
    internal static SceneObject Corner(SceneObject parent, string name, (float x, float y) anchor, Vec2 size) =>
        parent.Add(new SceneObject(name) { Rect = { AnchorMin = anchor, AnchorMax = anchor, SizeDelta = size } });
}
