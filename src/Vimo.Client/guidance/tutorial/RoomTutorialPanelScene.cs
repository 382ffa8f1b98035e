/*
 * Builds the object tree of the first room's tutorial and wires it to a RoomTutorialPanel, without
 * showing any of it yet. Build gives the game field and the chat their canvases, creates the
 * panel's parts in drawing order and stores them in the panel's fields, while the private helpers
 * make the repeated pieces. What covers what rests on the sort orders: 10 or 30 for the field, 20
 * for the shadow, 40 for the arrows and the hint, 41 for the hands. The finished panel is left
 * inactive and handed over both as the return value and in view._tutorial.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Room;

/// <summary>
/// Builds the room screen's tutorial panel over the screen, top to bottom in drawing order: the shadow with its hole,
/// the gift arrows over the seats, the bubbles, the framed hint, the completion panel with its exit button, then the
/// hands. The game field and the chat get canvases of their own, and the steps move the answer buttons' canvas, so
/// that they can be put under or over the shadow.
/// </summary>
public static class RoomTutorialPanelScene
{
    private static readonly Vec2 HandSize = new(96, 96);

    // Low enough to leave the answer buttons over the chat free.
    private const float FrameHeight = 320;

    /// <summary>
    /// The view must already have its chat, seats, answer buttons and chance button, because their
    /// objects are read here at once. Nothing from an earlier call is reused: each call adds new
    /// canvases and a new tree.
    /// </summary>
    public static RoomTutorialPanel Build(SceneObject root, RoomScreenView view, SceneObject fieldClip)
    {
        var texts = LocalizationData.instance;
        // Switched on by the tutorial's steps only.
        var fieldCanvas = fieldClip.Add(new Canvas { OverrideSorting = true, SortOrder = RoomTutorialPanel.GameFieldOrder, Enabled = false });
        // Order 0 and the disabled state are the chat's resting values. The panel's Setup with
        // only a hole remembers them and raises the chat to 25, just over the shadow at 20, and
        // Hide puts them back.
        var chatCanvas = view._chatView.Owner.Add(new Canvas { OverrideSorting = true, SortOrder = 0, Enabled = false });

        var panelRoot = UIKit.Fill(root, "Tutorial panel");
        // The shadow's order of 20 lies between the field's two positions, so moving the field
        // from 30 to 10 is enough to put it under the shadow.
        panelRoot.Add(new Canvas { OverrideSorting = true, SortOrder = RoomTutorialPanel.ShadowOrder });
        var panel = panelRoot.Add(new RoomTutorialPanel { gameFieldCanvas = fieldCanvas, answerButtons = view._answerButtons, chat = chatCanvas });

        // ---- The shadow: four dimmed parts round a clear hole; the dimmed parts catch presses
        TutorialPanelKit.Shadow(panelRoot, panel);

        // ---- One arrow per seat, saying who gave the gift
        var arrows = UIKit.Fill(panelRoot, "Gift arrows");
        arrows.Add(new Canvas { OverrideSorting = true, SortOrder = RoomTutorialPanel.HintOrder });
        // ShowGiftArrow addresses arrows by seat index, so they must be added in the order of the
        // view's seats, one for each.
        foreach (var seat in view._playerSlots)
        {
            var arrow = arrows.Add(new SceneObject("Gift arrow " + panel.giftArrows.Count) { Rect = { Anchor = (0.5f, 0.5f), Size = (300, 80) } });
            arrow.Add(new FollowTransform { followTransform = seat.Rect, offset = new Vec2(0, 250) });
            var looks = RoomScreenScene.Looks(arrow, (RoomTutorialPanel.PanelVisible, false));
            var body = UIKit.Fill(arrow, "Body");
            looks.Show(RoomTutorialPanel.PanelVisible, body);
            body.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.Coins, RaycastTarget = false });
            // ShowGiftArrow finds this label as a Text among the arrow's children and writes the
            // giver's name into it; a second Text under the arrow could be picked instead.
            UIKit.Label(UIKit.Fill(body, "Text"), TypeScale.Small, Palette.TextOnGold, TextAlignment.Center).RaycastTarget = false;
            arrow.SetActive(false);
            // The list holds the Animator, not the object: ShowGiftArrow reaches the object
            // through its Owner, switches it on and then sets the visible parameter. The Looks
            // call above is relied on to have left an Animator here.
            panel.giftArrows.Add(arrow.GetComponent<Animator>()!);
        }

        // ---- Bubbles: the bot's thanks, the gift-to-everyone hint and the room's three thanks
        panel.hintPopupWithText = RewardViewTemplates.Tooltip(arrows);
        panel.hintMultiGiftPopupWithText = Bubble(arrows, "Multi gift hint", (0.85f, 0.78f));
        panel.hintMultiGiftPopupWithTextMSG1 = Bubble(arrows, "Thanks 1", (0.25f, 0.8f));
        panel.hintMultiGiftPopupWithTextMSG2 = Bubble(arrows, "Thanks 2", (0.75f, 0.7f));
        panel.hintMultiGiftPopupWithTextMSG3 = Bubble(arrows, "Thanks 3", (0.3f, 0.55f));
        var particles = UIKit.Fill(arrows, "Particles");
        for (var i = 0; i < 8; i++)
        {
            // Spreads the hearts from x 0.1 to 0.87 of the width in three repeating heights. Heart
            // 4, for example, lands at x 0.54 and y 0.64, since 4 % 3 is 1.
            var heart = particles.Add(new SceneObject("Heart " + i) { Rect = { Anchor = (0.1f + 0.11f * i, 0.6f + 0.04f * (i % 3)), Size = (64, 64) } });
            heart.Add(new Image(SharedArt.Icon(IconKind.Heart)) { Color = Palette.AccentTo, RaycastTarget = false });
        }
        // The hearts are switched on and off together through their parent, which is what the
        // panel keeps.
        particles.SetActive(false);
        panel.particlesPanel = particles;

        // ---- The framed hint over the chat's place: number, title, description, Next; the link and settings buttons
        var hint = UIKit.Fill(panelRoot, "Hint panel");
        // The canvas has to sit on the hint object itself: BringOnTop and PullBack look for it
        // there and turn its OverrideSorting off and on when the hint is raised and put back.
        hint.Add(new Canvas { OverrideSorting = true, SortOrder = RoomTutorialPanel.HintOrder });
        panel.hintPanel = hint;
        // Must come before the next line, which reads the frame from panel._panel and counts on it
        // being set by then.
        var next = TutorialPanelKit.HintFrame(hint, panel, FrameHeight);
        var frame = panel._panel!;
        panel.settingsButton = SmallButton(frame, "Settings button", (0, 0), texts.GetString("profile_edit", "Edit"), view.OnTutorialSettingsPressed);
        panel.linkSocialButton = SmallButton(frame, "Link button", (1, 0), texts.GetString("link_account", "Link"), view.OnTutorialAuthPressed);
        // Both buttons start hidden inside the frame, so the plain hint shows only Next until a
        // step switches one of them on.
        panel.settingsButton.SetActive(false);
        panel.linkSocialButton.SetActive(false);

        // ---- The league hint (league variant)
        panel.hintPopupLeague = LeagueHint(hint, texts);

        // ---- The completion panel and its exit button
        var complete = UIKit.Fill(hint, "Complete info");
        // The visible parameter starts false and governs the card, so switching the object on is
        // not enough to show the card: the parameter has to be set too.
        var completeLooks = RoomScreenScene.Looks(complete, (RoomTutorialPanel.PanelVisible, false));
        var card = complete.Add(new SceneObject("Card") { Rect = { Anchor = (0.5f, 0.5f), Size = (UIKit.DialogPanelWidth, 620) } });
        completeLooks.Show(RoomTutorialPanel.PanelVisible, card);
        card.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        // Rows are spaced by hand: a top of -40 less the height of 80 gives -120, and the next row
        // starts 20 further at -140. Changing one height means moving the rows after it.
        UIKit.Label(Line(card, "Title", -40, 80, 40, 40), TypeScale.Title, Palette.Text, TextAlignment.Center,
            texts.GetString("tutorial_complete_title", "Well done!"));
        UIKit.Label(Line(card, "Text", -140, 100, 40, 40), TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            texts.GetString("tutorial_complete_description", "Your reward for the first room"));
        var rewardLine = Line(card, "Reward", -260, 110, 40, 40);
        var coin = rewardLine.Add(new SceneObject("Coin") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (-120, 0), Size = (88, 88) } });
        coin.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        // Created without a text; the amount has to be written through panel.reward before the
        // card is shown.
        panel.reward = UIKit.Label(UIKit.Fill(rewardLine, "Amount"), TypeScale.Title, Palette.Coins, TextAlignment.Center);
        panel.completeInfo = complete.GetComponent<Animator>();
        var exit = card.Add(new SceneObject("Exit button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 48), SizeDelta = (520, Palette.ButtonHeight) },
        });
        // No click listener is attached here, unlike the Next button of the league hint; the
        // button is exposed as exitButton for whoever runs the tutorial.
        panel.exitButton = UIKit.PillButton(exit, UIKit.AccentPill, texts.GetString("tutorial_step_8_button_caption", "Go to a room"), out _);
        complete.SetActive(false);

        // ---- The hands, over everything of the panel
        var hands = UIKit.Fill(panelRoot, "Hands");
        // One order above the hint, so a hand pointing at a button of the hint is drawn over it.
        // Like the hint's, this canvas is switched by BringOnTop and PullBack.
        hands.Add(new Canvas { OverrideSorting = true, SortOrder = RoomTutorialPanel.HintOrder + 1 });
        panel.hands = hands;
        // Looked up by object name. If no "Yes button" is found the hand is still built, but with
        // no target to follow.
        var yes = view._answerButtons.Owner.FindDeep("Yes button")?.Rect;
        // The Next button sits just under the hint's text: its hand points from the left, clear of both.
        panel.nextButtonHand = Hand(hands, "Next hand", next.Rect, fromLeft: true);
        panel.yesAnswerButtonHand = Hand(hands, "Yes hand", yes);
        panel.increaseChanceButtonHand = Hand(hands, "Chance hand", view._increaseChanceButton.Rect);
        // A null target means that the place is known only later: ShowHand sets it when it is
        // given one. Hands built with a target keep it unless ShowHand is passed another.
        panel.profileButtonHand = Hand(hands, "Profile button hand", null);
        panel.profileSlotHand = Hand(hands, "Seat hand", null);
        panel.exitButtonHand = Hand(hands, "Exit hand", exit.Rect);
        panel.giftButtonHand = Hand(hands, "Gift hand", null);
        panel.multiGiftButtonHand = Hand(hands, "Multi gift hand", null);

        // Hidden last, once the whole tree is in place; the children keep their own active flags,
        // so showing the root does not reveal the parts switched off above.
        panelRoot.SetActive(false);
        view._tutorial = panel;
        return panel;
    }

    private static SceneObject Line(SceneObject card, string name, float top, float height, float left, float right) =>
        TutorialPanelKit.Line(card, name, top, height, left, right);

    /// <summary>
    /// The anchor is a fraction of the parent's size, so (0.85, 0.78) stays near the same edge on
    /// any screen. The bubble is returned hidden and with an empty text, both for the caller to
    /// change.
    /// </summary>
    private static HintWithText Bubble(SceneObject parent, string name, (float x, float y) anchor)
    {
        var bubble = parent.Add(new SceneObject(name) { Rect = { Anchor = anchor, Size = (380, 100) } });
        bubble.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var text = UIKit.Label(UIKit.Fill(bubble, "Text"), TypeScale.Caption, Palette.Text, TextAlignment.Center);
        text.RaycastTarget = false;
        bubble.SetActive(false);
        return bubble.Add(new HintWithText { _text = text });
    }

    /// <summary>
    /// The corner serves as both anchors and as the pivot, and the x offset turns with it: +32 for
    /// x 0 and -32 for x 1, so the button moves inwards either way. The fixed y offset of 36 suits
    /// the bottom corners used here.
    /// </summary>
    private static SceneObject SmallButton(SceneObject frame, string name, (float x, float y) corner, string text, Action action)
    {
        var obj = frame.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = corner, AnchorMax = corner, Pivot = corner, AnchoredPosition = (corner.x == 0 ? 32 : -32, 36), SizeDelta = (200, Palette.SmallButtonHeight) },
        });
        UIKit.PillButton(obj, UIKit.SecondaryPill, text, out _, small: true).OnClick.AddListener(action);
        return obj;
    }

    private static RoomTutorialLeagueHintPanel LeagueHint(SceneObject parent, LocalizationData texts)
    {
        var hint = parent.Add(new SceneObject("League hint") { Rect = { Anchor = (0.5f, 0.5f), Size = (UIKit.DialogPanelWidth, 760) } });
        hint.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });
        var league = UIKit.Label(Line(hint, "League text", -40, 120, 40, 40), TypeScale.Header, Palette.Text, TextAlignment.Center);
        var photos = Line(hint, "Photos", -180, 200, 40, 40);
        var slots = new List<RemoteRawImage>();
        // Four slots centred in equal quarters of the row, at 0.125, 0.375, 0.625 and 0.875. Their
        // number is also the limit on how many photos Initialize loads.
        for (var i = 0; i < 4; i++)
        {
            var slot = photos.Add(new SceneObject("Photo " + i) { Rect = { Anchor = (0.125f + 0.25f * i, 0.5f), Size = (170, 170) } });
            slot.Add(new RawImage { RaycastTarget = false });
            slots.Add(slot.Add(new RemoteRawImage()));
        }
        var me = hint.Add(new SceneObject("Avatar") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), AnchoredPosition = (0, -480), Size = (140, 140) } });
        // The inner Add runs first, so the avatar's RawImage is already on the object when the
        // PlayerAvatar that refers to it is added.
        var avatar = me.Add(new PlayerAvatar { _rawImage = me.Add(new RawImage { RaycastTarget = false }) });
        var description = UIKit.Label(Line(hint, "Description", -560, 80, 40, 40), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        var next = hint.Add(new SceneObject("League next button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 32), SizeDelta = (420, Palette.ButtonHeight) },
        });
        var panel = hint.Add(new RoomTutorialLeagueHintPanel
        {
            _remoteRawImages = slots.ToArray(), _playerAvatar = avatar, _descriptionText = description, _descriptionLeagueText = league,
        });
        // Attached once, to NextClick rather than to a step's action. Initialize only swaps the
        // stored action, so showing the hint repeatedly does not pile up listeners.
        UIKit.PillButton(next, UIKit.AccentPill, texts.GetString("tutorial_step_1_button_caption", "Next"), out _).OnClick.AddListener(panel.NextClick);
        hint.SetActive(false);
        return panel;
    }

    // A pointing hand: an arrow aimed down at its target, faded by "Visible", following the target when it has one.
    internal static SceneObject Hand(SceneObject hands, string name, RectTransform? target, bool fromLeft = false, bool fromRight = false)
    {
        var hand = hands.Add(new SceneObject(name) { Rect = { Anchor = (0.5f, 0.5f), Size = HandSize } });
        // The tip rests just above the target (or beside it), clear of its caption.
        hand.Add(fromLeft ? new FollowTransform { followTransform = target, gapLeftOf = 4 }
            : fromRight ? new FollowTransform { followTransform = target, gapRightOf = 4 }
            : new FollowTransform { followTransform = target, gapAboveTop = 4 });
        // Visible starts false and only governs the picture. HideHand clears it and leaves the
        // object active, which is why IsHandShown tests both.
        var looks = RoomScreenScene.Looks(hand, (RoomTutorialPanel.HandVisible, false));
        var picture = UIKit.Fill(hand, "Picture");
        looks.Show(RoomTutorialPanel.HandVisible, picture);
        // Unrotated for a hand on the left, turned by 180 for one on the right, and by -90 to aim
        // down from above. If both flags were set, fromLeft would win here as it does for the gap.
        picture.Rect.Rotation = fromLeft ? 0 : fromRight ? 180 : -90;
        picture.Add(new Image(SharedArt.Icon(IconKind.Arrow)) { Color = Palette.Coins, RaycastTarget = false });
        hand.SetActive(false);
        return hand;
    }
}
