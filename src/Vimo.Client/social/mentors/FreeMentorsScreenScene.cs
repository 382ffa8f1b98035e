/*
 * Lays out the mentors screen in code and wires its buttons. Build puts a header on the root and,
 * below it, two areas over the same rectangle: the welcome panel and the statistics. It then adds
 * a FreeMentorsScreenView holding the parts that change at run time, and ties the buttons to it.
 * Cell and CellContent make the counters, while LangItem is handed to the welcome panel, which
 * calls it later for each language. Which area shows is decided afterwards by the view's
 * InitializeWelcome.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.VimoPass;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;
using TextWrapping = Vimo.Engine.Text.TextWrapping;

namespace Vimo.UI.Mentors;

/// <summary>
/// The free mentors screen's scene: the header (back, title, rules), then either the welcome panel (text, the
/// language flags, accept and refuse) or the statistics (ward counts, the conditions passed, the reward button, the
/// chats button and leaving the programme).
/// </summary>
public static class FreeMentorsScreenScene
{
    /// <summary>
    /// Height of a counter. The offsets of the wide counter, the reward button and the chats button
    /// are computed from it, so they move along when it changes.
    /// </summary>
    public const float CellHeight = 176;
    /// <summary>
    /// Height of a language item; with the grid's vertical spacing of 16, one row of languages
    /// starts 112 below the last.
    /// </summary>
    public const float LangHeight = 96;

    // Flags drawn as a colour each: there are no pictures of flags.
    private static readonly FlagMentor[] Flags =
    [
        new() { lang = LangMentor.en, icon = Color.Hex("#3C5AA6"), caption = "English" },
        new() { lang = LangMentor.tr, icon = Color.Hex("#E30A17"), caption = "Türkçe" },
        new() { lang = LangMentor.ru, icon = Color.Hex("#1C57A5"), caption = "Русский" },
        new() { lang = LangMentor.es, icon = Color.Hex("#F1BF00"), caption = "Español" },
        new() { lang = LangMentor.pl, icon = Color.Hex("#DC143C"), caption = "Polski" },
        new() { lang = LangMentor.de, icon = Color.Hex("#DD0000"), caption = "Deutsch" },
        new() { lang = LangMentor.fr, icon = Color.Hex("#0055A4"), caption = "Français" },
        new() { lang = LangMentor.pt, icon = Color.Hex("#006600"), caption = "Português" },
        new() { lang = LangMentor.it, icon = Color.Hex("#009246"), caption = "Italiano" },
    ];

    public static void Build(Scene scene)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.ScreenRoot(FreeMentorsScreen.SceneName);
        var header = SocialScreenKit.Header(root, texts.GetString("free_mentors_title", "Free mentors"), out var back, out _, withSearch: false);
        var rules = VimoPassKit.RoundButton(Clans.ClanKit.HeaderSlot(header, "Rules button", right: true), "?", Palette.CounterBack);
        // Distance from the screen's top edge to both areas: margin, header and a gap of 24.
        var top = Palette.SafeMargin + SocialScreenKit.HeaderHeight + 24;

        // ---- Welcome
        var welcomeObj = Area(root, "Welcome panel", top);
        welcomeObj.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        // Hangs from the panel's top edge. It starts 32 down and is 220 high, so it ends at 252,
        // and the width delta of -64 leaves 32 free on each side.
        var intro = UIKit.Label(welcomeObj.Add(new SceneObject("Intro") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -32), SizeDelta = (-64, 220) } }),
            TypeScale.Body, Palette.Text, TextAlignment.Top,
            texts.GetString("free_mentors_welcome", "Help new players and earn coins. Tick the languages you speak:"));
        intro.Wrapping = TextWrapping.Wrap;
        // Fills the panel except for 280 at the top and at the bottom. The upper strip clears the
        // intro, which ends at 252; the lower one holds the rules button and the button row.
        var langs = welcomeObj.Add(new SceneObject("Languages") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (32, 280), OffsetMax = (-32, -280) } });
        // The grid sizes and places the items that the welcome panel adds later, which is why
        // LangItem sets no rectangle on an item's own object.
        langs.Add(new GridLayoutGroup { CellSize = new Vec2(440, LangHeight), Spacing = new Vec2(24, 16) });
        var buttons = welcomeObj.Add(new SceneObject("Buttons") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 40), SizeDelta = (-64, Palette.ButtonHeight) } });
        var refuse = UIKit.PillButton(UIKit.RowSlot(buttons, "Refuse button", 0, 2, 24), UIKit.SecondaryPill, texts.GetString("free_mentors_not_now", "Not now"), out _);
        var accept = UIKit.PillButton(UIKit.RowSlot(buttons, "Accept button", 1, 2, 24), UIKit.AccentPill, texts.GetString("free_mentors_become", "Become a mentor"), out _);
        var readRules = UIKit.PillButton(welcomeObj.Add(new SceneObject("Read rules button") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 160), SizeDelta = (520, Palette.SmallButtonHeight) } }),
            UIKit.SecondaryPill, texts.GetString("free_mentors_rules_button", "Rules"), out _, small: true);
        // ToList gives the panel a list of its own, though the FlagMentor objects in it stay
        // shared. Of the buttons only accept is passed in, because the panel switches it on and
        // off with the ticks.
        var welcome = welcomeObj.Add(new MentorsWelcomePanel { _flags = Flags.ToList(), _langTemplate = LangItem, _langPlaceholder = langs, _acceptBtn = accept });
        refuse.OnClick.AddListener(welcome.OnRefuseButtonPressed);
        // The welcome buttons call the panel, not the view. The panel forwards to callbacks it
        // gets in Initialize, so a press before that does nothing.
        accept.OnClick.AddListener(welcome.OnAcceptButtonPressed);
        readRules.OnClick.AddListener(welcome.OnReadRulesButtonPressed);

        // ---- Statistics
        var stats = Area(root, "Statistics", top);
        // Tall enough for two rows of counters and the gap between them: 2 * 176 + 24 = 376.
        var grid = stats.Add(new SceneObject("Counters") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 2 * CellHeight + 24) } });
        var wards = Cell(grid, "Wards", 0, 0, texts.GetString("free_mentors_wards", "Wards"), out _);
        var fresh = Cell(grid, "New wards", 0, 1, texts.GetString("free_mentors_new_wards", "New"), out _);
        var active = Cell(grid, "Active wards", 0, 2, texts.GetString("free_mentors_active_wards", "Active"), out _);
        // The titles of these three are left empty and handed out, because the view fills them
        // with counts such as "0 of 3". The titles in the row above are final here.
        var none = Cell(grid, "No conditions", 1, 0, "", out var noneTitle);
        var one = Cell(grid, "One condition", 1, 1, "", out var oneTitle);
        var two = Cell(grid, "Two conditions", 1, 2, "", out var twoTitle);
        // A full-width third row outside the grid. It starts at 2 * 176 + 48 = 400, which is 24
        // below the grid's end at 376.
        var threeObj = stats.Add(new SceneObject("Three conditions") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(2 * CellHeight + 48)), SizeDelta = (0, CellHeight) } });
        var three = CellContent(threeObj, texts.GetString("free_mentors_all_conditions", "All 3 conditions"), out _);
        // The wide counter ends at 400 + 176 = 576 and this starts at 3 * 176 + 88 = 616, leaving
        // a gap of 40.
        var rewardObj = stats.Add(new SceneObject("Reward button") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(3 * CellHeight + 88)), SizeDelta = (640, Palette.ButtonHeight) } });
        // The label starts empty, since the view's InitButtons writes either the amount or the
        // no-coins text.
        var reward = UIKit.PillButton(rewardObj, SocialScreenKit.CoinsPill, "", out var rewardText);
        rewardText.Color = Palette.TextOnGold;
        // A separate object, so that the view can hide the coin when there is nothing to take
        // while the button itself stays visible.
        var coin = rewardObj.Add(new SceneObject("Coin") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (32, 0), SizeDelta = (56, 56) } });
        coin.Add(new Image(SharedArt.Icon(IconKind.Coin)) { Color = Palette.Coins, RaycastTarget = false });
        // The reward button's offset plus its height and 24, so the two stay apart if ButtonHeight
        // changes.
        var chatsObj = stats.Add(new SceneObject("Chats button") { Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -(3 * CellHeight + 88 + Palette.ButtonHeight + 24)), SizeDelta = (640, Palette.ButtonHeight) } });
        var chats = UIKit.PillButton(chatsObj, UIKit.AccentPill, texts.GetString("free_mentors_chats", "Wards' chats"), out _);
        var leaveObj = stats.Add(new SceneObject("Leave button") { Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 0), SizeDelta = (520, Palette.SmallButtonHeight) } });
        var leave = UIKit.PillButton(leaveObj, UIKit.DangerPill, texts.GetString("free_mentors_refuse", "Stop mentoring"), out _, small: true);
        // Hidden from the start, because both areas cover the same rectangle and would overlap
        // until InitializeWelcome picks one.
        stats.SetActive(false);

        // Added once the parts exist, as it takes them in its initializer. The leave button is not
        // among them, for the view never changes it.
        var view = root.Add(new FreeMentorsScreenView
        {
            _welcomePanel = welcome, _statsPanel = stats, _wardCount = wards, _newWardCount = fresh, _activeWardCount = active,
            _noCondPassedCount = none, _oneCondPassedCount = one, _twoCondPassedCount = two, _threeCondPassedCount = three,
            _noCondPassedTitle = noneTitle, _oneCondPassedTitle = oneTitle, _twoCondPassedTitle = twoTitle,
            _rewardButton = reward, _rewardButtonText = rewardText, _rewardButtonCoin = coin, _chatsButton = chats,
        });
        back.OnClick.AddListener(view.OnBackButtonPressed);
        rules.OnClick.AddListener(view.OnRulesButtonPressed);
        reward.OnClick.AddListener(view.OnTakeRewardButtonPressed);
        chats.OnClick.AddListener(view.OnChatWardsButtonPressed);
        // Opens the confirmation dialog; the refusal itself is sent from there.
        leave.OnClick.AddListener(view.OnRefuseButtonPressed);
    }

    /// <summary>
    /// Stretches over the root with the safe margin at the left, right and bottom, and with top
    /// measured down from the upper edge. Offsets at the upper right corner point inwards when
    /// negative, hence the minus signs.
    /// </summary>
    private static SceneObject Area(SceneObject root, string name, float top) =>
        root.Add(new SceneObject(name) { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (Palette.SafeMargin, Palette.SafeMargin), OffsetMax = (-Palette.SafeMargin, -top) } });

    /// <summary>
    /// Makes one counter in a three-column row and returns its number label; the title label goes
    /// out for callers that fill it later.
    /// </summary>
    private static Text Cell(SceneObject grid, string name, int row, int column, string title, out Text titleLabel)
    {
        // Each call adds a row object of its own, so three cells of row 0 lie in three objects
        // over the same place, each using a different slot. Row 1 starts at -1 * (176 + 24) =
        // -200.
        var cell = UIKit.RowSlot(grid.Add(new SceneObject("Row " + row) { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -row * (CellHeight + 24)), SizeDelta = (0, CellHeight) } }),
            name, column, 3, 24);
        return CellContent(cell, title, out titleLabel);
    }

    /// <summary>
    /// Shared by the grid's cells and the wide counter: the number takes the upper half, the title
    /// the lower. The number reads "0" until the view's InitWardStats replaces it.
    /// </summary>
    private static Text CellContent(SceneObject cell, string title, out Text titleLabel)
    {
        cell.Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var number = UIKit.Label(cell.Add(new SceneObject("Count") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (1, 1), OffsetMin = (8, 0), OffsetMax = (-8, -8) } }),
            TypeScale.Title, Palette.Coins, TextAlignment.Center, "0");
        titleLabel = UIKit.Label(cell.Add(new SceneObject("Title") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0.5f), OffsetMin = (8, 8), OffsetMax = (-8, 0) } }),
            TypeScale.Small, Palette.TextMuted, TextAlignment.Center, title);
        titleLabel.Wrapping = TextWrapping.Wrap;
        return number;
    }

    /// <summary>
    /// Serves as the welcome panel's _langTemplate. The flag's colour and the caption stay unset
    /// here, because MentorLangItem.Setup writes them from the FlagMentor.
    /// </summary>
    private static MentorLangItem LangItem(SceneObject parent)
    {
        var obj = parent.Add(new SceneObject("Language"));
        var back = obj.Add(new Image(SharedArt.Pill) { Type = Image.ImageType.Sliced, Color = Palette.CounterBack });
        var flag = obj.Add(new SceneObject("Flag") { Rect = { Anchor = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (72, 48) } })
            .Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, RaycastTarget = false });
        // The insets clear the neighbours by 16 on both sides: the flag ends at 20 + 72 = 92 and
        // the text starts at 108, while the check box takes 20 + 52 = 72 on the right and the text
        // stops at 88.
        var caption = UIKit.Label(obj.Add(new SceneObject("Caption") { Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (108, 0), OffsetMax = (-88, 0) } }),
            TypeScale.Caption, Palette.Text, TextAlignment.Left);
        caption.Wrapping = TextWrapping.NoWrap;
        var box = obj.Add(new SceneObject("Check box") { Rect = { Anchor = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-20, 0), SizeDelta = (52, 52) } });
        box.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised, RaycastTarget = false });
        var tick = UIKit.Fill(box, "Tick").Add(new Image(SharedArt.Circle) { Color = Palette.AccentFrom, RaycastTarget = false });
        // The toggle sits on the whole item with the pill as its target, not on the small box,
        // which only displays the tick.
        var toggle = obj.Add(new Toggle { TargetGraphic = back, Checkmark = tick });
        return obj.Add(new MentorLangItem { _flag = flag, checkbox = toggle, _caption = caption });
    }
}
