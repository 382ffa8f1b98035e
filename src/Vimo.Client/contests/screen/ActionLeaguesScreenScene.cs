/*
 * Builds the object tree of the action leagues screen in code and hands its parts to the view
 * components that run it. Build stacks the header, role panel, scrolled body and footer by fixed
 * offsets, and adds ActionLeaguesScreenView last, when everything it refers to exists. Group makes
 * one ranking group with its rewards strip. Row makes a player row, which serves both as the
 * template in a group and as the player's own strip in the footer.
 */
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Leagues;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI;

/// <summary>
/// The action leagues screen's scene: the header (back, title, rules), the role block (icon, league name, prepare
/// title, countdown), the placeholders, the five groups in a scrolled column that fades in, and the own row.
/// </summary>
public static class ActionLeaguesScreenScene
{
    /// <summary>
    /// Used for the role panel and for the body's top offset, so a change here moves the list too.
    /// </summary>
    public const float RoleHeight = 240;
    public const float FooterHeight = 120;
    public const float RowHeight = 112;

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(ActionLeaguesScreen.SceneName);
        ContestsKit.Header(root, out var back, out var rules, out var title);
        title.Value = texts.GetString("unity_actions_league", "Action league");
        // Distance from the top edge to the role panel: the margin, the header and a gap of 16.
        // The body's top offset starts from the same value.
        var top = Palette.SafeMargin + ContestsKit.HeaderHeight + 16;

        // The anchors stretch across the root, so the negative width delta takes one safe margin
        // off each side.
        var role = root.Add(new SceneObject("Role")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -top), SizeDelta = (-2 * Palette.SafeMargin, RoleHeight) },
        });
        role.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised, RaycastTarget = false });
        var iconObj = role.Add(new SceneObject("Role icon") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (24, 0), SizeDelta = (180, 180) } });
        iconObj.Add(new Image(SharedArt.Circle) { Color = Palette.CounterBack, RaycastTarget = false });
        var icon = UIKit.Fill(iconObj, "Icon").Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        // The chain above returned the image, not its object, so the object is reached as the last
        // child. Taking 48 off each dimension leaves 132 of the circle's 180, a border of 24 all
        // round.
        iconObj.Children[^1].Rect.SizeDelta = (-48, -48);
        // The left offset of 230 clears the icon, which ends at 24 + 180 = 204.
        var name = UIKit.LineLabel(role.Add(new SceneObject("League name") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (230, 0), OffsetMax = (-24, -24) } }),
            TypeScale.Header, Palette.Text, TextAlignment.Left);
        var prepare = role.Add(new SceneObject("Prepare title") { Rect = { AnchorMin = (0, 0), AnchorMax = (0.55f, 0.5f), OffsetMin = (230, 24), OffsetMax = (0, 0) } });
        UIKit.LineLabel(prepare, TypeScale.Caption, Palette.Secondary, TextAlignment.Left, texts.GetString("unity_actions_league_prepare", "Prepare stage"));
        var leagueTimerPlace = role.Add(new SceneObject("Timer place") { Rect = { Anchor = (1, 0), Pivot = (1, 0), AnchoredPosition = (-24, 24), SizeDelta = (320, 72) } });

        // The offsets keep the body clear of the footer below and the role panel above, with a gap
        // of 16 to each.
        var body = root.Add(new SceneObject("Body")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin + FooterHeight + 16), OffsetMax = (-Palette.SafeMargin, -(top + RoleHeight + 16)) },
        });
        // Both placeholders take the same upper half of the body; the view shows at most one of
        // them at a time.
        var error = body.Add(new SceneObject("Recount placeholder") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (32, 0), OffsetMax = (-32, -40) } });
        var errorText = UIKit.Label(error, TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        errorText.Wrapping = TextWrapping.Wrap;
        var wait = body.Add(new SceneObject("Wait placeholder") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (32, 0), OffsetMax = (-32, -40) } });
        UIKit.Label(wait, TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            texts.GetString("unity_actions_league_wait_placeholder_text", "The main stage is on. Come back for the next prepare stage to earn a role.")).Wrapping = TextWrapping.Wrap;
        // Hangs 24 below the body's middle, under the placeholder text. It has the same 320 by 72
        // size as the league's timer place, since one countdown moves between the two.
        var placeholderTimerPlace = body.Add(new SceneObject("Placeholder timer place") { Rect = { Anchor = (0.5f, 0.5f), Pivot = (0.5f, 1), AnchoredPosition = (0, -24), SizeDelta = (320, 72) } });
        // Stretched anchors with no size delta make the countdown fill whichever place is its
        // parent.
        var timerObj = leagueTimerPlace.Add(new SceneObject("Countdown") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), SizeDelta = (0, 0) } });
        var timer = ContestsKit.TimerCapsule(timerObj);

        var list = UIKit.Fill(body, "Groups list");
        // The list starts fully transparent; the view's "visible" flag on the animator below
        // brings it in.
        list.Add(new CanvasGroup { Alpha = 0 });
        var animator = list.Add(new Animator { Controller = AnimatorPresets.Appear(0.25f, 1) });
        var content = ContestsKit.Column(list, out _);
        // The groups are added in place order, with the separator just ahead of the others' group.
        // The view puts that pair at the end again when it shows it.
        var leaders = Group(content, "Leaders");
        var middle = Group(content, "Second place");
        var last = Group(content, "Third place");
        var final = Group(content, "Fourth place");
        var separator = ContestsKit.Separator(content, "Separator");
        var others = Group(content, "Others");

        var footerObj = root.Add(new SceneObject("Footer")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, Palette.SafeMargin), SizeDelta = (-2 * Palette.SafeMargin, FooterHeight) },
        });
        var footer = Row(footerObj);
        // The row's anchors are replaced so that it fills the footer object instead of keeping its
        // list layout.
        footer.Owner.Rect.AnchorMin = (0, 0);
        footer.Owner.Rect.AnchorMax = (1, 1);
        footer.Owner.Rect.SizeDelta = (0, 0);
        // The strip's panel is the row's own back, so the strip shows only once the row holds the player.
        var strip = footer.Owner.GetComponent<Image>()!;
        strip.Sprite = SharedArt.Panel;
        strip.Color = Palette.Panel;
        footer.Owner.SetActive(false);

        var popup = LeagueRewardsInfoPopupKit.Build(root);
        var spinner = ContestsKit.Spinner(body);
        // The order of _timerContainers matters, because the view picks them by index: the
        // league's place first, the placeholder's second.
        root.Add(new ActionLeaguesScreenView
        {
            _prepareTourTitle = prepare, _contestImage = icon, _contestNameText = name, _timerContainers = [leagueTimerPlace.Rect, placeholderTimerPlace.Rect],
            _contestTimerGO = timerObj, _contestTimer = timer, _backButton = back, _rulesButton = rules, _scrollGroupAnimator = animator,
            _leadersSubgroupView = leaders, _middleSubgroupView = middle, _lastSubgroupView = last, _finalSubgroupView = final, _othersSubgroupView = others,
            _othersSubgroupsSeparator = separator, _leagueRewardsInfoPopup = popup, _footer = footer, _waitPlaceholder = wait, _errorPlaceholder = error,
            _errorPlaceholderText = errorText, _loadingSpinner = spinner,
        });
    }

    /// <summary>A group: its caption with the place's coins and prizes (a press lists the rewards) over its rows.</summary>
    public static ActionLeagueSubgroupView Group(SceneObject parent, string name)
    {
        var group = ContestsKit.GroupFrame(parent, name);
        var strip = group.Add(new SceneObject("Rewards") { Rect = { SizeDelta = (0, 88) } });
        strip.Add(new LayoutElement { PreferredHeight = 88, MinHeight = 88 });
        // A clear image gives the whole strip a surface for presses. The coins and gift images
        // have raycasts off, so they do not take presses from it.
        var stripBack = strip.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // The right offset of 330 clears the coins, which reach 112 + 210 = 322 from the right
        // edge.
        var caption = UIKit.LineLabel(strip.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (16, 0), OffsetMax = (-330, 0) } }),
            TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var coins = strip.Add(new SceneObject("Coins") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-112, 0), SizeDelta = (210, 72) } });
        coins.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack, RaycastTarget = false });
        coins.Add(new SceneObject("Coin") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (8, 0), SizeDelta = (56, 56) } })
            .Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        // The amount starts at 70, past the coin, which ends at 8 + 56 = 64.
        var amount = UIKit.LineLabel(coins.Add(new SceneObject("Amount") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (70, 0), OffsetMax = (-12, 0) } }),
            TypeScale.Counter, Palette.Coins, TextAlignment.Center);
        // Reaches 16 + 80 = 96 from the right edge, which leaves 16 before the coins at 112.
        var prizes = strip.Add(new SceneObject("Prizes") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-16, 0), SizeDelta = (80, 80) } });
        prizes.Add(new Image(SharedArt.Circle) { Color = Palette.Secondary, RaycastTarget = false });
        prizes.Add(new SceneObject("Gift") { Rect = { Anchor = (0.5f, 0.5f), SizeDelta = (48, 48) } }).Add(new Image(SharedArt.Icon(IconKind.Gift)) { Color = Palette.Text, RaycastTarget = false });
        var button = strip.Add(new Button { TargetGraphic = stripBack, PressedScale = 1 });

        var rows = ContestsKit.Rows(group, out var placeholder);
        // The divider and the row template are models for the pool, so they stay inactive. They
        // sit in the group itself, outside the container that holds the shown rows.
        var divider = ContestsKit.RowDivider(group);
        divider.SetActive(false);
        var template = Row(group);
        template.Owner.SetActive(false);
        // The whole strip's rectangle is passed as the button's, and it is what the rewards popup
        // is later given as its position.
        return group.Add(new ActionLeagueSubgroupView
        {
            _coinsAmount = amount, _rewardCaption = caption, _playersContainer = rows, _rewardsButton = button, _rewardsButtonRT = strip.Rect,
            _noLeadersYetPlaceholder = placeholder, _coinsObj = coins, _prizesObj = prizes, _playersSeparator = divider, _playerSlotTemplate = template,
        });
    }

    /// <summary>A row: medal and place, avatar, name, the role's points icon and the points; the own row is marked.</summary>
    public static PlayerActionLeagueSlotView Row(SceneObject parent)
    {
        var row = ContestsKit.RowFrame(parent, RowHeight, 220, out var button, out var select, out var medal, out var place, out var avatar, out var name);
        var pointsIcon = row.Add(new SceneObject("Points icon") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-150, 0), SizeDelta = (48, 48) } })
            .Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins, RaycastTarget = false, PreserveAspect = true });
        // The points are 130 wide and end 16 from the right, so they reach 146 and the icon at 150
        // keeps a gap of 4.
        var points = UIKit.LineLabel(row.Add(new SceneObject("Points") { Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), AnchoredPosition = (-16, 0), SizeDelta = (130, 0) } }),
            TypeScale.Counter, Palette.Coins, TextAlignment.Right);
        return row.Add(new PlayerActionLeagueSlotView
        {
            _button = button, _placeIcon = medal, _place = place, _avatar = avatar, _name = name, _pointsIcon = pointsIcon, _points = points, _select = select,
            _allPlaces = [SharedArt.Icon(IconKind.Crown), SharedArt.Icon(IconKind.Star), SharedArt.Icon(IconKind.Heart)],
            _myPlaceColor = Palette.Accent, _regularPlaceColor = Palette.TextMuted, _prizePlaceColor = Palette.TextOnGold,
        });
    }
}
