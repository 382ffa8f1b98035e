/*
 * Plays the tutorial's first room in a real client against the local backend and compares the
 * steps, reports and actions the server received. Enter sets the stored step and variant on the
 * backend and opens the room; helpers such as PlayRounds, VisitProfile and SendGiftBack then each
 * play a stretch of the script, mostly through PressHand, and PressExit ends it. They wait for the
 * state they need but do not skip ahead, so a test must call them in the script's order. Theories
 * supply the variants, the starting steps and the ways to stop or restart a run.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.EndToEnd.Tests.roomscreen;
using Vimo.LocalBackend;
using Vimo.Room;
using Vimo.TestSupport.Backend;
using Vimo.UI;
using Vimo.UI.Room;

namespace Vimo.EndToEnd.Tests.guidance.tutorial;

/// <summary>
/// The scripted first room against the local backend, played by pressing what the tutorial's hands point at: the
/// progress the server stores, the sub-step reports and the actions, by variant and by the stored step.
/// </summary>
public sealed class FirstRoomTests : RoomScreenClientTests
{
    /// <summary>
    /// These three paths are the ones whose recorded requests Stored, Reported and ActionsSent read
    /// back.
    /// </summary>
    private const string SetState = "api/tutorial/set_state";
    private const string StepStatistics = "api/tutorial/sendStepStatistics";
    private const string Actions = "api/statistics/send";

    public FirstRoomTests(LocalBackendFixture backend)
        : base(backend)
    {
    }

    /// <summary>
    /// Looked up anew on each use, and valid only while a room screen is current: on the profile or
    /// in the lobby the cast fails.
    /// </summary>
    internal RoomScreenView View => (RoomScreenView)UI.currentScreen!.view!;

    internal RoomTutorialPanel Panel => View.tutorialPanel!;

    private TutorialRoomController Tutorial => Client.Game.tutorialRoomController;

    // ---- What the player does

    /// <summary>Steps until the hand shows, then presses what it points at (or <paramref name="target"/>).</summary>
    private void PressHand(Func<RoomTutorialPanel, SceneObject?> hand, SceneObject? target = null)
    {
        // The hand is passed as a selector so that each frame reads it from the current panel,
        // which may only just have been shown.
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(hand(Panel)), "the hand " + hand(Panel)?.Name);
        // By default the pressed object is the one the hand follows. Callers that name a target,
        // such as the Next button, press that one instead.
        var pointed = target ?? hand(Panel)!.GetComponent<FollowTransform>()!.followTransform!.Owner;
        // The target may be covered or still moving when its hand appears; pressing earlier could
        // hit whatever lies over it.
        Client.StepUntil(() => Reachable(pointed), pointed.Name + " reachable");
        // The hand points from above (or from the left) and leaves the target's caption clear.
        var handBox = hand(Panel)!.Rect.WorldBounds;
        var targetBox = pointed.Rect.WorldBounds;
        // World y grows upward. The hand passes if its bottom is no more than 1 below the target's
        // top, or its right edge no more than 1 past the target's left. With a target top of 100,
        // a hand bottom of 99 passes and 98 does not, unless the hand is to the left.
        Assert.True(handBox.Min.Y >= targetBox.Max.Y - 1 || handBox.Max.X <= targetBox.Min.X + 1,
            $"{hand(Panel)!.Name} {hand(Panel)!.Rect.WorldBounds} covers {pointed.Name} {pointed.Rect.WorldBounds} (pos {pointed.Rect.WorldPosition}, follow {hand(Panel)!.GetComponent<FollowTransform>()!.gapAboveTop} {hand(Panel)!.GetComponent<FollowTransform>()!.followTransform?.Owner.Name})");
        Client.Wired.Host.Press(pointed);
    }

    /// <summary>
    /// True when a press at the target's centre would land on the target or something inside it. No
    /// hit at all, or a hit on another layer, gives false.
    /// </summary>
    private bool Reachable(SceneObject target)
    {
        var hit = Client.Wired.Host.HitAt(target.Rect.WorldBounds.Center);
        return hit != null && (hit == target || hit.IsChildOf(target));
    }

    private void PressNext() => PressHand(p => p.nextButtonHand, Panel._nextButton!.Owner);

    /// <summary>
    /// Plays both opening rounds: Next, the answer to the kiss, Next again, and then the chance
    /// button in the bot's round. The hands appear one after another, so the order cannot change.
    /// </summary>
    private void PlayRounds(bool answerYes = true)
    {
        PressNext();
        if (answerYes)
            PressHand(p => p.yesAnswerButtonHand);
        else
        {
            Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.yesAnswerButtonHand), "the yes hand");
            Client.RunFor(0.5);
            Client.Wired.Host.Press(View.answerButtons.Owner.FindDeep("No button")!);
        }
        PressNext();
        PressHand(p => p.increaseChanceButtonHand);
    }

    private void SendGiftBack()
    {
        // The hand can be up while the seats are still locked, so both conditions are needed
        // before the seat is pressed.
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.profileSlotHand) && !View.isTutorialSlotsLocked, "the seats unlocked");
        Client.RunFor(0.5);
        // The "gifted you" arrow's text stays clear of the hand pointing at the same seat.
        if (Panel.giftArrows.FirstOrDefault(a => a.Owner.ActiveInHierarchy) is { } shown)
        {
            // The two boxes may share x but not height: the arrow has to be wholly above or wholly
            // below the hand. When no arrow is active, the check is skipped.
            var arrow = shown.Owner.Rect.WorldBounds;
            var handBounds = Panel.profileSlotHand!.Rect.WorldBounds;
            Assert.True(arrow.Min.Y >= handBounds.Max.Y || arrow.Max.Y <= handBounds.Min.Y, $"the gift arrow {arrow} overlaps the hand {handBounds}");
        }
        PressHand(p => p.profileSlotHand);
        SendFirstGift("the shop's gifts");
    }

    // The shop's first gift, once (through the buy-N menu when a press opens it), then the step's Next.
    private void SendFirstGift(string shopShown)
    {
        var shop = VimoUI.instanceIfExists!.giftsAndCollectionsShop!;
        // The shop can be visible before its cells have gifts, so the wait also asks for a filled
        // cell.
        Client.StepUntil(() => shop.isVisible && FirstCell(shop) != null, shopShown);
        Client.RunFor(1);
        var cell = FirstCell(shop)!;
        // The message is put together before the wait starts, so the hit path in it describes that
        // moment and not the moment of the timeout.
        Client.StepUntil(() => Reachable(cell.Owner), "the first gift reachable, not under another layer (hit: " + PathOf(Client.Wired.Host.HitAt(cell.Owner.Rect.WorldBounds.Center)) + ")");
        Client.Wired.Host.Press(cell.Owner);
        var menu = shop.view!.buyNGiftsMenu;
        // One press either sends the gift or opens the menu for choosing an amount; in the menu
        // the slot for a single gift is bought.
        if (menu.isShown)
        {
            var one = menu.slots.First(s => s.amount == 1);
            // The gift is free here: the menu's price is the cell's.
            Assert.Equal(cell._priceCaption.Value, one._priceText.Value);
            Client.Wired.Host.Press(one._buyButton.Owner);
        }
        PressNext();
    }

    /// <summary>
    /// Walks up the parents to give a path such as "Root/Shop/Cell" for failure messages.
    /// </summary>
    private static string PathOf(SceneObject? obj) => obj == null ? "nothing" : obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    /// <summary>
    /// Gives null while the shop has no view or no active cell holds a gift, which lets callers use
    /// it as a wait condition.
    /// </summary>
    private static Vimo.UI.Shop.GiftItemView? FirstCell(GiftsAndCollectionsShop shop) =>
        shop.view?.Owner.GetComponentsInChildren<Vimo.UI.Shop.GiftItemView>().FirstOrDefault(c => c.Owner.ActiveInHierarchy && c.gift != null);

    /// <summary>The exit, then the personal-data dialog of the device account sent (or left by a logout) as it would be.</summary>
    private void PressExit(bool logout = false)
    {
        PressHand(p => p.exitButtonHand, Panel.exitButton!.Owner);
        Client.StepUntil(() => Client.Wired.IsVisible<Vimo.UI.Dialogs.PersonalDataDialog>(), "the personal-data dialog");
        // Calls the callback the dialog was opened with, not its buttons: tutorialBreak for a
        // logout, tutorialContinue otherwise. No personal data is entered on this route.
        var dialog = (Vimo.UI.Dialogs.PersonalDataDialog.ShowParameters)View._tutorialExitDialogParameter!;
        (logout ? dialog.tutorialBreak : dialog.tutorialContinue)!();
        Client.StepUntil(() => !Tutorial.isTutorial, "the script ended");
    }

    // ---- What the server heard

    private List<int> Stored() => Client.Backend.Control.RequestsTo(SetState)
        .Select(r => (int)((JObject)r.BodyJson()!)["state"]!).ToList();

    /// <summary>
    /// Listed as the backend recorded them. Requests may overtake each other, so callers should
    /// sort or search the list and not rely on its order.
    /// </summary>
    private List<int> Reported() => Client.Backend.Control.RequestsTo(StepStatistics)
        .Select(r => (int)((JObject)r.BodyJson()!)["stepId"]!).ToList();

    private List<string> ActionsSent() => Client.Backend.Control.RequestsTo(Actions)
        .Select(r => (string)((JObject)r.BodyJson()!)["action"]!).ToList();

    /// <summary>
    /// The step and variant are set before the room is shown, so the entry finds them. The last
    /// check demands the tutorial's controller, so a step that leads to a live room must be entered
    /// with Show instead.
    /// </summary>
    private RoomScreen Enter(int state, string variant = FixturePlayer.TutorialClassic)
    {
        var player = Client.Backend.Control.Player;
        player.TutorialState = state;
        player.TutorialVariant = variant;
        var room = Show<RoomScreen>();
        Assert.Same(Tutorial, room.currentRoomController);
        return room;
    }

    // ---- Variants

    public sealed record VariantCase(string Name, string Variant, Action<FirstRoomTests> Play, int[] Stored, int[] Reported,
        bool NeedName = false, bool NeedAge = false)
    {
        /// <summary>
        /// Gives each theory row a readable name in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Stored lists the steps sent to set_state and Reported the sub-steps sent as statistics.
    /// Asking for the name adds nothing to either, while asking for the age adds 550 to the first
    /// and 541 to 543 to the second. The league variant has 600 and 650 but no 500.
    /// </summary>
    public static TheoryData<VariantCase> Variants => new()
    {
        new("classic: the profile pauses the run, the next entry sends the gift back", FixturePlayer.TutorialClassic, t =>
            {
                // The profile visit ends the first run at 600; the gift is then played in a second
                // run, after the return to the room.
                t.VisitProfile();
                t.SendGiftBack();
            },
            new[] { 100, 200, 300, 400, 500, 600, 700, 900 }, new[] { 601, 602, 603 }),
        new("league: no profile, the first gift, the league hint", FixturePlayer.TutorialLeague, t =>
            {
                t.SendGiftBack();
                t.Client.StepUntil(() => t.Panel.hintPopupLeague!.Owner.ActiveInHierarchy, "the league hint");
                // Each step goes out on a connection of its own: the test reads on only once the server has 650.
                t.Client.StepUntil(() => t.Stored().Contains(650), "650 stored");
                t.Client.Wired.Host.Press(t.Panel.hintPopupLeague!.Owner.FindDeep("League next button")!);
            },
            new[] { 100, 200, 300, 400, 600, 650, 700, 900 }, new[] { 601, 602, 603 }),
        new("many gifts: the received gift moves into the many-gifts step", FixturePlayer.TutorialManyGifts, t => t.SendManyGifts(),
            new[] { 100, 200, 300, 400, 500, 700, 900 }, new[] { 621, 622, 623, 624, 625 }),
        new("gift to everyone: the first gift, many gifts, then one to everyone", FixturePlayer.TutorialGiftToEveryone, t =>
            {
                // The three parts report 601 to 603, then 621 to 625 without 622, then 631 to 633.
                // The variant that goes straight to many gifts does report 622.
                t.SendGiftBack();
                t.SendManyGifts();
                t.SendToEveryone();
            },
            new[] { 100, 200, 300, 400, 500, 620, 630, 700, 900 }, new[] { 601, 602, 603, 621, 623, 624, 625, 631, 632, 633 }),
        new("name asked: the name after the rounds, then the profile", FixturePlayer.TutorialClassic, t =>
            {
                t.AnswerName("Mira");
                t.VisitProfile();
                t.SendGiftBack();
            },
            new[] { 100, 200, 300, 400, 500, 600, 700, 900 }, new[] { 601, 602, 603 }, NeedName: true),
        new("name and age asked: both dialogs in turn, then the profile", FixturePlayer.TutorialClassic, t =>
            {
                // The dialogs come one after the other, name first, so the answers have to be
                // given in this order.
                t.AnswerName("Mira");
                t.AnswerAge();
                t.VisitProfile();
                t.SendGiftBack();
            },
            new[] { 100, 200, 300, 400, 500, 550, 600, 700, 900 }, new[] { 541, 542, 543, 601, 602, 603 }, NeedName: true, NeedAge: true),
        new("age asked in the league variant: the age, then the first gift", FixturePlayer.TutorialLeague, t =>
            {
                t.AnswerAge();
                t.SendGiftBack();
                t.Client.StepUntil(() => t.Panel.hintPopupLeague!.Owner.ActiveInHierarchy, "the league hint");
                t.Client.StepUntil(() => t.Stored().Contains(650), "650 stored");
                t.Client.Wired.Host.Press(t.Panel.hintPopupLeague!.Owner.FindDeep("League next button")!);
            },
            new[] { 100, 200, 300, 400, 600, 550, 650, 700, 900 }, new[] { 541, 542, 543, 601, 602, 603 }, NeedAge: true),
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_new_player_plays_the_first_room_to_a_real_room(VariantCase c)
    {
        (Client.Backend.Control.Player.TutorialNeedName, Client.Backend.Control.Player.TutorialNeedAge) = (c.NeedName, c.NeedAge);
        // The name and age flags are set on the backend before this entry, so they are known when
        // the room opens.
        Enter(0, c.Variant);
        PlayRounds();
        c.Play(this);
        PressExit();

        // A reply status is present only once the backend has answered, so this waits for the
        // completed change and not just for its arrival.
        Client.StepUntil(() => Client.Backend.Control.RequestsTo("api/room/change").Any(r => r.ReplyStatus != null), "the room change");
        // The last step goes out after the change was asked for: each request on a connection of its own.
        Client.StepUntil(() => Stored().Count >= c.Stored.Length && ActionsSent().Contains("step_8_change_room_button_clicked"), "the last step stored");
        // Steps close together go out over concurrent connections and may arrive in any order.
        Assert.Equal(c.Stored.Order(), Stored().Order());
        // Sorting drops the order but keeps duplicates, so a sub-step reported twice still fails.
        Assert.Equal(c.Reported.Order(), Reported().Order());
        Assert.Contains("step_1_next_button_clicked", ActionsSent());
        Assert.Contains("step_8_change_room_button_clicked", ActionsSent());
        Assert.Contains(Client.Statistics.Events, e => e == ("tutorial_progress", "end"));
        // Variants with a profile visit go through two runs, yet the start may be counted only
        // once.
        Assert.Single(Client.Statistics.Events, e => e.Key == "tutorial_start");
        Assert.False(Client.Room.isTutorial);
        Assert.False(View.isTutorial);
    }

    // The profile pauses the run and the return enters the same table again: the chat keeps each of its lines once.
    [Fact]
    public void Back_from_the_profile_the_room_chat_shows_each_line_once()
    {
        Enter(0);
        PlayRounds();
        VisitProfile();
        SendGiftBack();
        // Waits a little past the chat's advertising delay, so that a line added after that delay
        // is included in the check.
        Client.RunFor(RoomScreenView.ChatAdsDelay + 1);

        // The key is the line's type and its text. Lines without text have only the type, so two
        // of the same such type would count as a repeat.
        var lines = View.chatView.messages.Select(m => m.GetType().Name + ": " + (m as ChatTextLineData)?.text).ToList();
        Assert.NotEmpty(lines);
        Assert.True(lines.Distinct().Count() == lines.Count, "lines: " + string.Join(" | ", lines));
    }

    [Fact]
    public void After_the_sign_up_the_real_room_s_league_panel_shows_the_points_the_profile_has()
    {
        Enter(0);
        PlayRounds();
        VisitProfile();
        SendGiftBack();
        // PressExit is not used here because it calls the dialog's callback. This test needs the
        // Play button itself pressed, so that the sign-up loads the server's profile.
        PressHand(p => p.exitButtonHand, Panel.exitButton!.Owner);
        Client.StepUntil(() => Client.Wired.IsVisible<Vimo.UI.Dialogs.PersonalDataDialog>(), "the sign-up dialog");
        var league = View._topPanel!._leaguePanel!;
        // Read while the tutorial's profile is still loaded. The check that it is above zero shows
        // that the panel had other points to replace.
        var before = league.value;
        Client.RunFor(0.5);
        Client.Wired.Host.Press(Client.Wired.Visible<Vimo.UI.Dialogs.PersonalDataDialog>()!.view!.Owner.FindDeep("Play button")!);
        Client.StepUntil(() => !Tutorial.isTutorial && Client.Backend.Control.RequestsTo("api/room/change").Any(r => r.ReplyStatus != null), "the real room");
        Client.RunFor(1);

        // The first room's gift points were the template profile's; the profile the sign-up loaded is the server's.
        Assert.True(before > 0, "the tutorial's points shown: " + before);
        // The panel must show the loaded profile's points, not keep the number from the first
        // room.
        Assert.Equal((long)Client.Game.playerStats.profile.tourPoints.value, league.value);
    }

    // The name dialog after the rounds: the name typed and saved, the room's own seat reloaded with it.
    private void AnswerName(string name)
    {
        Client.StepUntil(() => Client.Wired.IsVisible<Vimo.UI.Dialogs.ChangeNameDialog>(), "the name dialog");
        var view = Client.Wired.Host.Runtime.FindFirst<Vimo.UI.Dialogs.ChangeNameDialogView>()!;
        // Setting the value and calling the end-of-editing handler stand in for typing; the dialog
        // needs both before the save.
        view._nameInputField!.Value = name;
        view.OnNameInputEndEditing(name);
        // Unit test of the handler: runs the button's listeners, not a press where it is drawn.
        view._saveButton!.OnClick.Invoke();
        Client.StepUntil(() => !Client.Wired.IsVisible<Vimo.UI.Dialogs.ChangeNameDialog>(), "the name dialog closed");
        // Single also fails when the name was sent twice.
        var sent = Client.Backend.Control.RequestsTo("api/me/confirm_name").Single();
        // The name is accepted from the query string or, when that has none, from the JSON body.
        Assert.Equal(name, sent.QueryValue("name") ?? (string?)sent.BodyJson()?["name"]);
    }

    // The age dialog: an age from the list, saved.
    private void AnswerAge()
    {
        Client.StepUntil(() => Client.Wired.IsVisible<Vimo.UI.Dialogs.ChangeAgeDialog>(), "the age dialog");
        var content = Client.Wired.Host.Runtime.FindFirst<Vimo.UI.Dialogs.ChangeAgeDialogContent>()!;
        // The argument is an index in the list, not an age: entry 24 is sent to the server as 25,
        // as the last line checks.
        content._dropdownAge!.Select(24);
        // Unit test of the handler: runs the button's listeners, not a press where it is drawn.
        content._saveButton!.OnClick.Invoke();
        Client.StepUntil(() => !Client.Wired.IsVisible<Vimo.UI.Dialogs.ChangeAgeDialog>(), "the age dialog closed");
        Assert.Equal(25, (int)Client.Backend.Control.RequestsTo("api/me/confirm_birthday").Single().BodyJson()!["age"]!);
    }

    // The profile step: a seat, the panel's profile button, the profile screen, and back to the room.
    private void VisitProfile()
    {
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.profileSlotHand) && !View.isTutorialSlotsLocked, "the seats unlocked");
        Client.RunFor(0.5);
        // The "gifted you" arrow's text stays clear of the hand pointing at the same seat.
        if (Panel.giftArrows.FirstOrDefault(a => a.Owner.ActiveInHierarchy) is { } shown)
        {
            var arrow = shown.Owner.Rect.WorldBounds;
            var handBounds = Panel.profileSlotHand!.Rect.WorldBounds;
            Assert.True(arrow.Min.Y >= handBounds.Max.Y || arrow.Max.Y <= handBounds.Min.Y, $"the gift arrow {arrow} overlaps the hand {handBounds}");
        }
        PressHand(p => p.profileSlotHand);
        // Pressing the seat brings up the panel that has the profile button, so this hand can
        // appear only after the seat press.
        PressHand(p => p.profileButtonHand);
        StepUntilScreen<ProfileScreen>();
        var profile = WalkProfile();
        Client.StepUntil(() => Stored().Contains(600), "the profile step stored");
        // During the pause the controller is out of its script while the room keeps its tutorial
        // flag. Both are checked because the return depends on this state.
        Assert.False(Tutorial.isTutorial);
        Assert.True(Client.Room.isTutorial);
        Client.Wired.Host.Press(profile._tutorial!.backButton!.Owner);
        StepUntilScreen<RoomScreen>();
        // The step's panel went with the screen: the profile shown again later is a plain profile.
        Assert.False(profile._tutorial.Owner.ActiveSelf);
        // Going back starts a new run of the script; callers may play the next step only once it
        // is active.
        Client.StepUntil(() => Tutorial.isTutorial, "the next run");
    }

    // The profile's two sub-steps, each on the panel's Next; a second press during the pause between them skips nothing.
    private ProfileScreenView WalkProfile()
    {
        // Requires the profile to be the current screen. Leaves it at the back sub-step with the
        // back button not yet pressed.
        var profile = (ProfileScreenView)UI.currentScreen!.view!;
        var tutorial = profile._tutorial!;
        Client.StepUntil(() => tutorial.isVisible && ProfileTutorialPanelShown(tutorial.nextButtonHand), "the statistics sub-step");
        Assert.Equal("5.", tutorial._stepNumber!.Value);
        Assert.True(tutorial.statisticsInfoAnimator!.GetBool(ProfileTutorialPanel.InfoVisible));
        // Unit test of the handler: runs the button's listeners, not a press where it is drawn.
        tutorial._nextButton!.Press();
        tutorial._nextButton.Press();
        Client.RunFor(0.5);
        // The gifts information is shown after the first Next, half a second having passed for the
        // pause between the sub-steps.
        Assert.True(tutorial.giftsInfoAnimator!.GetBool(ProfileTutorialPanel.InfoVisible));
        // Had the second quick press counted, the back button would be showing by now.
        Assert.False(tutorial.backButton!.Owner.ActiveSelf);
        // Unit test of the handler: runs the button's listeners, not a press where it is drawn.
        tutorial._nextButton.Press();
        Client.StepUntil(() => tutorial.backButton.Owner.ActiveInHierarchy, "the back sub-step");
        // The last sub-step replaces Next with the back button, so the profile can be left only
        // that way.
        Assert.False(tutorial._nextButton.Owner.ActiveSelf);
        Assert.True(ProfileTutorialPanelShown(tutorial.backButtonHand));
        // The hand is wholly on the screen, beside the back button and level with its middle.
        Client.RunFor(0.5);
        var screen = profile.Owner.Rect.WorldBounds;
        var hand = tutorial.backButtonHand!.Rect.WorldBounds;
        var back = tutorial.backButton.Owner.Rect.WorldBounds;
        // Cutting the hand's box to the screen must leave it unchanged, to within 1 unit; a
        // smaller result means part of it is outside.
        Assert.True(screen.Intersect(hand).ApproxEquals(hand, 1), $"the back hand {hand} leaves the screen {screen}");
        // The hand stands to the right of the button with a gap from 0 to under 20, and their
        // middles differ by less than 1 in height. With the button's right edge at 100, the hand
        // may start at 100 or 119 but not at 120.
        Assert.True(!hand.Overlaps(back) && Math.Abs(hand.Center.Y - back.Center.Y) < 1 && hand.X - back.XMax is >= 0 and < 20,
            $"the back hand {hand} does not point at the back button {back}");
        return profile;
    }

    /// <summary>
    /// Being active is not enough, since the animator decides whether the hand is shown. A missing
    /// hand or animator gives false.
    /// </summary>
    private static bool ProfileTutorialPanelShown(SceneObject? hand) =>
        hand is { ActiveInHierarchy: true } && hand.GetComponent<Vimo.Engine.Animation.Animator>()?.GetBool(ProfileTutorialPanel.HandVisible) == true;

    private void SendManyGifts()
    {
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.profileSlotHand) && !View.isTutorialSlotsLocked, "the seats unlocked");
        Client.RunFor(0.5);
        // The "gifted you" arrow's text stays clear of the hand pointing at the same seat.
        if (Panel.giftArrows.FirstOrDefault(a => a.Owner.ActiveInHierarchy) is { } shown)
        {
            var arrow = shown.Owner.Rect.WorldBounds;
            var handBounds = Panel.profileSlotHand!.Rect.WorldBounds;
            Assert.True(arrow.Min.Y >= handBounds.Max.Y || arrow.Max.Y <= handBounds.Min.Y, $"the gift arrow {arrow} overlaps the hand {handBounds}");
        }
        PressHand(p => p.profileSlotHand);
        var shop = VimoUI.instanceIfExists!.giftsAndCollectionsShop!;
        Client.StepUntil(() => shop.isVisible && FirstCell(shop) != null, "the shop's gifts");
        Client.RunFor(1);
        var cell = FirstCell(shop)!;
        // Calls the cell's long-press handler directly. A long press opens the amount menu, where
        // an ordinary press may send a single gift.
        cell.OnLongPressed();
        var menu = shop.view!.buyNGiftsMenu;
        Client.StepUntil(() => menu.isShown, "the many-gifts menu");
        // Picks ten through the menu's handler, without looking for the slot that draws it.
        menu.OnNGiftsPressed(10);
        PressNext();
    }

    private void SendToEveryone()
    {
        // The button's handler is called directly below, so this wait is what shows that the
        // script has reached the step.
        Client.StepUntil(() => Panel.hintMultiGiftPopupWithText!.Owner.ActiveInHierarchy, "the hint on the multiple-gifts button");
        // The side button's press.
        View.OnMultipleGiftsPressed();
        SendFirstGift("the shop for everyone");
    }

    // ---- Where a run starts

    public sealed record StartCase(string Name, int Stored, string Hand, int Number)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A run need not resume exactly where it stopped: 200 goes back to step 1, while 300 begins at
    /// the bot's round, shown as step 4. The step number is what the panel prints before a full
    /// stop, and 0 leaves it unchecked.
    /// </summary>
    public static TheoryData<StartCase> Starts => new()
    {
        new("0: the player's turn", 0, "Next hand", 1),
        new("200: steps 1 and 2 again", 200, "Next hand", 1),
        new("300: the bot's round", 300, "Chance hand", 4),
        new("550: the first gift", 550, "Seat hand", 6),
        new("700: the reward", 700, "Exit hand", 0),
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_run_starts_where_the_stored_step_says(StartCase c)
    {
        Enter(c.Stored);
        // Any hand ends the wait, so a wrong one shows up as a clear mismatch of names on the next
        // line instead of a timeout.
        Client.StepUntil(() => Panel.hands!.Children.Any(RoomTutorialPanel.IsHandShown), "a hand");
        Assert.Equal(c.Hand, Panel.hands!.Children.First(RoomTutorialPanel.IsHandShown).Name);
        if (c.Number > 0)
            Assert.Equal(c.Number + ".", Panel._stepNumber!.Value);
        Assert.True(Client.Room.isTutorial && View.isTutorial);
    }

    // The first entry of a process waits out the room change and resets the seats after the script has begun its round.
    [Theory]
    [InlineData(0)]
    [InlineData(400)]
    public void A_run_that_starts_in_a_round_marks_its_spinner_s_seat(int stored)
    {
        Enter(stored);
        Client.StepUntil(() => Panel.hands!.Children.Any(RoomTutorialPanel.IsHandShown), "a hand");
        Client.RunFor(2);

        // Collects the positions of all selected seats. The result must be just the spinner's, so
        // both a lost mark and a second, stale one fail.
        var marked = View.playerSlots.Select((seat, i) => (seat, i)).Where(s => s.seat.isSelected).Select(s => s.i);
        Assert.Equal(new[] { Client.Room.spinningPlayer!.position }, marked);
    }

    // ---- What a later run keeps

    // Draws the highest index: a later run that picked again would meet other bots than the first run's lowest draws.
    private sealed class HighestRandom : IRandomSource
    {
        /// <summary>
        /// Next(0, 5) gives 4. For an empty range such as Next(3, 3) the lower bound is returned,
        /// so the result never falls below the minimum.
        /// </summary>
        public int Next(int minInclusive, int maxExclusive) => Math.Max(minInclusive, maxExclusive - 1);
        public double NextDouble() => 0.999;
        public float Range(float min, float max) => max;
        /// <summary>
        /// Does nothing, because the draws do not depend on a seed.
        /// </summary>
        public void Reseed(int seed) { }
    }

    /// <summary>
    /// BotOfLaterRun carries on from the second round, starts another run and returns the user id
    /// of the bot that appears in it.
    /// </summary>
    public sealed record LaterRunCase(string Name, Func<FirstRoomTests, ulong> BotOfLaterRun)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<LaterRunCase> LaterRuns => new()
    {
        new("back from the profile, the gift comes from the bot of the second round", t =>
        {
            // Finishes the second round, which the shared part of the test leaves waiting at the
            // chance hand.
            t.PressHand(p => p.increaseChanceButtonHand);
            // Swapped before the profile visit, so that any new draw on the return would choose
            // from the other end.
            t.Random(new HighestRandom());
            t.VisitProfile();
            t.Client.StepUntil(() => t.Panel.giftArrows.Any(a => a.Owner.ActiveInHierarchy), "the gifted-you arrow");
            // The arrows and the seats share their indexes, so the active arrow's place leads to
            // the bot that sent the gift.
            var seat = t.Panel.giftArrows.FindIndex(a => a.Owner.ActiveInHierarchy);
            return t.View.playerSlots[seat].player!.profile!.userId;
        }),
        new("a restart at the second round, the same bot spins", t =>
        {
            // Leaving earlier could cut the run off before the second round was stored, and the
            // restart would have nothing to continue.
            t.Client.StepUntil(() => t.Stored().Contains(400), "the second round stored");
            t.Show<LobbyScreen>();
            // A new process knows nothing of the last run.
            t.Tutorial.ResetCurrentStep();
            t.Random(new HighestRandom());
            t.Enter(400);
            t.Client.StepUntil(() => RoomTutorialPanel.IsHandShown(t.Panel.increaseChanceButtonHand), "the chance hand again");
            return t.Client.Room.spinningPlayer!.profile!.userId;
        }),
    };

    [Theory]
    [MemberData(nameof(LaterRuns))]
    public void A_later_run_keeps_the_bots_the_player_met(LaterRunCase c)
    {
        // The first run draws the lowest values and the later one the highest, so a bot picked
        // afresh would differ from the one met.
        Random(new FixedRandom(0));
        Enter(0);
        var kissed = Client.Room.spinnedToPlayer!.profile!.userId;
        PressNext();
        PressHand(p => p.yesAnswerButtonHand);
        PressNext();
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.increaseChanceButtonHand), "the second round");
        var spinner = Client.Room.spinningPlayer!.profile!.userId;
        // The two rounds must have different bots; otherwise the final comparison could not tell
        // which round's bot was kept.
        Assert.NotEqual(kissed, spinner);

        Assert.Equal(spinner, c.BotOfLaterRun(this));
    }

    /// <summary>
    /// Replaces the random source for the whole running client; draws already made are not
    /// affected.
    /// </summary>
    private void Random(IRandomSource source) => Client.Wired.Host.Runtime.Services.Set<IRandomSource>(source);

    [Fact]
    public void At_the_gift_step_the_shop_takes_presses_where_its_gifts_are_drawn()
    {
        // Starting from 600 goes straight to the gift step, without the rounds or the profile
        // before it.
        Enter(600);
        SendGiftBack();
        Client.StepUntil(() => Stored().Contains(700), "the gift step stored");
    }

    [Fact]
    public void At_the_gift_step_the_hint_and_hands_are_drawn_over_the_seats_panel_and_the_shop()
    {
        Enter(600);
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.profileSlotHand) && !View.isTutorialSlotsLocked, "the seats unlocked");
        Client.RunFor(0.5);
        PressHand(p => p.profileSlotHand);
        var shop = VimoUI.instanceIfExists!.giftsAndCollectionsShop!;
        Client.StepUntil(() => shop.isVisible, "the shop");
        Client.RunFor(1);

        // The list follows the drawing order, so a higher index is drawn later and lies on top.
        var drawn = Vimo.Engine.Rendering.UIRenderer.Of(Client.Wired.Host.Runtime).Build().Drawn.ToArray().Select(d => d.Graphic.Owner).ToList();
        // Finds the first graphic that belongs to the part or anything inside it. A part that
        // draws nothing gives -1, so a missing hint fails the comparisons below.
        int First(SceneObject part) => drawn.FindIndex(o => o == part || o.IsChildOf(part));
        int Last(SceneObject part) => drawn.FindLastIndex(o => o == part || o.IsChildOf(part));
        var hint = Panel.hintPanel!;
        // Even the hint's lowest graphic has to come after the shop's topmost one; a partial
        // overlap in the order is not enough.
        Assert.True(First(hint) > Last(shop.view!.Owner), "the step's hint is drawn under the gifts shop");
        Assert.True(First(hint) > Last(View.selectedUserHUD!.Owner), "the step's hint is drawn under the seat's panel");
        Assert.True(Reachable(hint.FindDeep("Description")!.Parent!), "the hint's frame is under another layer");
    }

    [Fact]
    public void A_lagging_stored_step_is_raised_to_the_last_this_process_stored()
    {
        Enter(0);
        PlayRounds();
        // The process must have stored 500 before the room is left, because that is the step it is
        // expected to remember.
        Client.StepUntil(() => Stored().Contains(500), "the bot's round stored");
        Show<LobbyScreen>();
        Client.Backend.Control.Player.TutorialState = 300;

        Enter(300);

        // The server says 300, but this process has already stored 500, so the higher step wins
        // and the bot's round is not played again.
        Assert.Equal(500, Tutorial.data!.state);
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.profileSlotHand), "the profile step's seat hand");
    }

    [Fact]
    public void A_break_at_the_last_step_stores_nothing_and_the_next_entry_offers_the_reward_again()
    {
        Enter(700);
        PressExit(logout: true);
        // 900 is the step that ends the tutorial. Without it on the server, the next entry goes
        // back to the reward.
        Assert.DoesNotContain(900, Stored());
        Assert.False(Client.Room.isTutorial);

        Show<LobbyScreen>();
        // Uses the step the backend holds after the break, not a fixed number, so the entry sees
        // what a real return would see.
        Enter(Client.Backend.Control.Player.TutorialState);
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.exitButtonHand), "the reward again");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_league_panels_hint_waits_until_the_first_room_is_over(bool logout)
    {
        // The league tutorial's first step, ready as soon as the league is open.
        var tutorial = Client.Game.tutorialController;
        // The configuration has to be changed before Initialize, which sets the tutorial up from
        // it.
        Client.Game.gameConfig.leagueTutorialConfig!.steps = [100];
        tutorial.Initialize();
        // Zero kisses opens the leagues to this player, so nothing but the first room holds the
        // hint back.
        Client.Game.gameConfig.minKissesForLeagues = 0;
        Enter(700);
        Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.exitButtonHand), "the reward step");
        var league = (LeagueStatPanelWithSuperVip)View.topPanel!._leaguePanel!;

        tutorial.CheckLeagueWidgetTrigger();
        Client.RunFor(0.5);
        Assert.False(league._hint!.Owner.ActiveSelf, "the hint stands over the first room");
        // The step must still be waiting. Had the trigger used it up while the hint was held back,
        // the hint could not appear later.
        Assert.Contains(tutorial.steps, s => s.id == TutorialStepId.LeagueAvailable);

        // Both ways out, the sign-up and the logout, have to release the hint.
        PressExit(logout);
        Client.StepUntil(() => league._hint.Owner.ActiveInHierarchy, "the hint once the first room is over");
    }

    // ---- The flags a run leaves

    public static TheoryData<string> Stops => new() { "a stop in a room step", "the profile pause" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_live_room_entered_after_a_stopped_run_is_out_of_tutorial_mode(string stop)
    {
        Enter(0);
        if (stop == "the profile pause")
        {
            PlayRounds();
            Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.profileSlotHand) && !View.isTutorialSlotsLocked, "the seats unlocked");
            PressHand(p => p.profileSlotHand);
            PressHand(p => p.profileButtonHand);
            StepUntilScreen<ProfileScreen>();
            WalkProfile();
            // The run counts as paused only once 600 is stored, so the checks below wait for it.
            Client.StepUntil(() => Stored().Contains(600), "the profile step stored");
        }
        else
        {
            Client.StepUntil(() => RoomTutorialPanel.IsHandShown(Panel.nextButtonHand), "step 1");
            Show<LobbyScreen>();
        }
        Assert.False(Tutorial.isTutorial);
        // The flag left on is the starting point of this test: either stop leaves the room in
        // tutorial mode, and the next entry has to clear it.
        Assert.True(Client.Room.isTutorial);

        // With 900 stored the tutorial is over. Show is used because Enter would insist on the
        // tutorial's controller.
        Client.Backend.Control.Player.TutorialState = 900;
        var room = Show<RoomScreen>();

        Assert.Same(Client.Game.roomController, room.currentRoomController);
        // The room, its view and the panel must all be out of the tutorial, and the player must be
        // able to go back again.
        Assert.Equal((false, false, false, true), (Client.Room.isTutorial, View.isTutorial, Panel.Owner.ActiveSelf, room.canGoBack));
        // Seats raised above the tutorial's layer during the run have to be back in their place.
        Assert.All(View.playerSlots, s => Assert.False(View.IsLifted(s)));
    }

    [Fact]
    public void Another_account_starts_from_its_own_stored_step()
    {
        Enter(0);
        PlayRounds();
        // Makes sure the process has a remembered step that could be carried over to the next
        // account.
        Client.StepUntil(() => Stored().Contains(500), "the bot's round stored");

        // A changed user id is all that marks the other account here; the process and the
        // controller stay the same.
        Client.Player.profile.userId = 4242;
        var data = new TutorialData { state = 0 };
        Tutorial.Initialize(data);

        // For the same account a lagging step is raised to the remembered 500. For another one it
        // has to stay at 0, or a new player would miss the first steps.
        Assert.Equal(0, data.state);
    }
}
