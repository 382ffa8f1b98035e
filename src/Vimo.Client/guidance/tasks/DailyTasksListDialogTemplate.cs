/*
 * Builds the daily tasks dialog in code, as a tree of scene objects with one view component on the
 * root. Build lays out the timer, the tabs and two pages; DailyPage and NovicePage fill a page and
 * return the panel component that runs it, while Slot, NoviceWidget and InfoPage build the parts
 * they hand over. Children are made before the component whose fields point at them, and listeners
 * that call a component are attached after it exists. No task data is read here: the dialog passes
 * it to the view's Initialize when shown.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Engine.Animation;
using Vimo.UI.Clans;
using Vimo.UI.Tasks;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The daily tasks dialog: the day's countdown, the daily and novice tabs; the daily tab holds the medal count, the
/// day's slots and the super prize's progress, complete and reward pages.
/// </summary>
public static class DailyTasksListDialogTemplate
{
    /// <summary>
    /// Slots and prize strip share one page: 1560 less 290 above and 40 below leaves 1230. Four
    /// slots end at 100 + 4 * 170 + 3 * 16 = 828, and the prize strip starts at 1230 - 220 = 1010;
    /// a fifth slot would end at 1014 and run into it.
    /// </summary>
    public const int Slots = 4;
    /// <summary>
    /// SlotHeight and SlotGap also size and space the novice rows, so a change here moves both
    /// tabs.
    /// </summary>
    public const float Height = 1560, SlotHeight = 170, SlotGap = 16;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(DailyTasksListDialog.TemplateName, parent);
        var outside = UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, Height);
        UIKit.DialogTitle(panel).Value = texts.GetString("unity_dailyquests_title", "Tasks");
        var close = UIKit.CloseCross(panel);
        // From the top the panel holds this line at 120 to 176, the tabs at 190 to 270 and the
        // pages from 290.
        var dayTimer = TimerLine(panel, "Day timer", -120, texts.GetString("unity_dailyquests_ends", "Ends in"));

        var tabs = panel.Add(new SceneObject("Tabs")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -190), SizeDelta = (-2 * UIKit.DialogPadding, 80) },
        });
        // One group holds both toggles, so turning one on turns the other off.
        var group = tabs.Add(new ToggleGroup());
        var dailyToggle = ClanKit.Toggle(UIKit.RowSlot(tabs, "Daily tab", 0, 2, 16), texts.GetString("unity_dailyquests_tab_daily", "Daily"), 0, 0, group);
        var noviceToggle = ClanKit.Toggle(UIKit.RowSlot(tabs, "Novice tab", 1, 2, 16), texts.GetString("unity_dailyquests_tab_novice", "Novice"), 1, 1, group);
        // Set without notifying and before the TabView exists, so nothing switches pages here; the
        // novice page is hidden by hand below to match.
        dailyToggle.SetIsOnWithoutNotify(true);

        var dailyPage = Page(panel, "Daily page");
        var daily = DailyPage(dailyPage, texts);
        var novicePage = Page(panel, "Novice page");
        var novice = NovicePage(novicePage, texts);
        novicePage.SetActive(false);

        // Toggles and containers are paired by index, so both arrays keep the same order, which is
        // also that of DailyTaskTabPanel: 0 daily, 1 novice.
        var tabView = panel.Add(new TabView { _toggles = new Toggle[] { dailyToggle, noviceToggle }, _containers = new[] { dailyPage, novicePage } });
        // The view sits on the root; _dailyToggle takes the whole TabView, not the daily toggle.
        var view = root.Add(new DailyTasksListDialogView { _dailyTimer = dayTimer, _dailyTaskPanel = daily, _noviceTaskPanel = novice, _dailyToggle = tabView });
        UIKit.HideOn(view, close, outside);
        return root;
    }

    /// <summary>
    /// Both pages cover the same area, since one shows at a time: they start 20 below the tabs and
    /// stop 40 above the panel's lower edge.
    /// </summary>
    private static SceneObject Page(SceneObject panel, string name) => panel.Add(new SceneObject(name)
    {
        Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (UIKit.DialogPadding, 40), OffsetMax = (-UIKit.DialogPadding, -290) },
    });

    /// <summary>
    /// Adds a centred countdown line, y units from the parent's top edge (negative is down). The
    /// caption is joined to the time in two ways, into a character buffer and as a string; keep
    /// both in step, including the 2 passed to each formatter, or the two texts differ.
    /// </summary>
    private static Timer TimerLine(SceneObject parent, string name, float y, string caption)
    {
        var obj = parent.Add(new SceneObject(name)
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, y), SizeDelta = (-2 * UIKit.DialogPadding, 56) },
        });
        var text = UIKit.LineLabel(obj, TypeScale.Caption, Palette.TextMuted, TextAlignment.Center);
        return obj.Add(new Timer
        {
            _text = text,
            onTimeWrite = (TimeSpan left, Span<char> destination, out int written) => WriteCaptioned(caption, left, destination, out written),
            onTimeConvert = left => caption + " " + left.FormatTimeLeft(2),
        });
    }

    // The caption and the time left as characters: the countdown makes no string a second.
    private static bool WriteCaptioned(string caption, TimeSpan left, Span<char> destination, out int written)
    {
        // Zero first, so both failing returns report nothing written.
        written = 0;
        // One extra character for the space. With "Ends in" the caption fills 0 to 6, the space
        // goes to 7 and the time starts at 8; a time of 6 characters makes written 14.
        if (caption.Length + 1 > destination.Length)
            return false;
        caption.CopyTo(destination);
        destination[caption.Length] = ' ';
        if (!left.TryFormatTimeLeft(destination[(caption.Length + 1)..], out var time, 2))
            return false;
        written = caption.Length + 1 + time;
        return true;
    }

    /// <summary>
    /// Builds the list page, then the info page, and adds the DailyTaskPanel last because its
    /// fields take the finished parts.
    /// </summary>
    private static DailyTaskPanel DailyPage(SceneObject page, LocalizationData texts)
    {
        var list = UIKit.Fill(page, "List page");
        var header = list.Add(new SceneObject("Medals")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 80) },
        });
        // The star spans 0 to 64 and the count 80 to 280; pressing the star opens the medal
        // tooltip.
        var medal = header.Add(new SceneObject("Medal") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (64, 64) } });
        var medalButton = medal.Add(new Button { TargetGraphic = medal.Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins }) });
        var progress = UIKit.LineLabel(header.Add(new SceneObject("Progress")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (80, 0), SizeDelta = (200, 0) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Left);
        var timer = TimerLine(header, "Timer", -12, texts.GetString("unity_dailyquests_superprize_ends", "Super prize in"));
        // TimerLine stretches the line over the full width; moving the left anchor to 35% leaves
        // room for the medal and its count, and right alignment pushes the text to the far side.
        timer.Rect.AnchorMin = (0.35f, 1);
        timer.text!.Alignment = TextAlignment.Right;
        // The clear image shows nothing but gives the line a surface to press for the timer
        // tooltip; with the tint off the button leaves its colour alone.
        timer.Owner.Add(new Image(SharedArt.White) { Color = Color.Clear });
        var timerButton = timer.Owner.Add(new Button { TintTransition = false });

        // The panel's tooltip, shared with the slots' prizes; it draws over the list and under the info page.
        var tooltip = RewardViewTemplates.Tooltip(page);
        // List order is slot order: SetupTasks puts active task i into widget i.
        var slots = new List<DailyTaskWidget>();
        for (var i = 0; i < Slots; i++)
            slots.Add(Slot(list, i, texts, tooltip));

        var prize = list.Add(new SceneObject("Super prize")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), SizeDelta = (0, 220) },
        });
        prize.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        // Raised 20 above the middle to clear the page captions: those fill 16 to 76 from the
        // bottom, the icon 82 to 178.
        prize.Add(new SceneObject("Gift") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (24, 20), SizeDelta = (96, 96) } })
            .Add(new Image(SharedArt.Icon(IconKind.Gift)) { Color = Palette.Coins, RaycastTarget = false });
        // Starts 16 after the icon: 24 + 96 + 16 = 136.
        var prizeText = UIKit.LineLabel(prize.Add(new SceneObject("Prize")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (136, 20), SizeDelta = (220, 80) },
        }), TypeScale.Title, Palette.Coins, TextAlignment.Left);

        // The three pages lie on each other over the strip and start hidden; UpdatePanel shows the
        // one that fits the status, while the icon and the prize text stay through all three.
        var progressPage = PrizePage(prize, "Progress page", texts.GetString("unity_dailyquests_superprize_progress", "Collect every medal for the super prize"));
        var completePage = PrizePage(prize, "Complete page", texts.GetString("unity_dailyquests_superprize_ready", "All medals in!"));
        var take = UIKit.PillButton(completePage.Add(new SceneObject("Take super prize button")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-24, 20), SizeDelta = (300, Palette.SmallButtonHeight) },
        }), UIKit.AccentPill, texts.GetString("unity_task_take", "Take"), out _, small: true);
        var rewardPage = PrizePage(prize, "Reward page", texts.GetString("unity_dailyquests_superprize_taken", "Super prize taken. New tasks tomorrow!"));
        var rewardTimer = TimerLine(rewardPage, "Next day timer", -4, texts.GetString("unity_dailyquests_next", "Next tasks in"));

        // The go button starts without a caption, as DailyTaskInfoPanel.Initialize writes the
        // task's own button text.
        var info = InfoPage(page, texts, tooltip, out var name, out var description, out var reward, out var gifts, out var gift, out var goText, "");
        var infoPanel = info.Add(new DailyTaskInfoPanel
        {
            _taskName = name, _taskDesc = description, _rewardInfo = reward, _content = gifts, _giftTemplate = gift, _infoButtonText = goText,
        });
        // The buttons are found by name, so these strings must match the names in InfoPage; a
        // mismatch gives null and throws while the dialog is built. They are wired here since
        // infoPanel did not exist when InfoPage made them.
        info.FindDeep("Back button")!.GetComponent<Button>()!.OnClick.AddListener(infoPanel.OnBackButtonPressed);
        info.FindDeep("Go button")!.GetComponent<Button>()!.OnClick.AddListener(infoPanel.OnGoToShopButtonPressed);

        var panel = page.Add(new DailyTaskPanel
        {
            _contentPanel = list, _infoPanel = infoPanel, _hint = tooltip,
            _dailyTaskWidgets = slots, _progressPanel = progressPage, _completePanel = completePage, _rewardPanel = rewardPage,
            _superPrizeText = prizeText, _takeSuperPrizeButton = take, _timer = timer, _rewardPanelTimer = rewardTimer, _progressText = progress,
        });
        take.OnClick.AddListener(panel.OnTakeSuperRewardPressed);
        // The bounds are read at the press, not now, so the tooltip points at the place the layout
        // has given by then.
        medalButton.OnClick.AddListener(() => panel.OnShowMedalTooltip(medal.Rect.WorldBounds));
        timerButton.OnClick.AddListener(() => panel.OnShowTimerTooltip(timer.Rect.WorldBounds));
        return panel;
    }

    private static SceneObject PrizePage(SceneObject prize, string name, string caption)
    {
        var page = UIKit.Fill(prize, name);
        UIKit.Label(page.Add(new SceneObject("Caption")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 16), SizeDelta = (-48, 60) },
        }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Center, caption);
        // Hidden until UpdatePanel picks a page, so captions do not show over one another before
        // the first status.
        page.SetActive(false);
        return page;
    }

    /// <summary>One daily slot: the medal, then the progress face (title, description, prize, progress or check mark, take and
    /// info buttons) or the collected face; the body flies away and back in when the slot takes another task.</summary>
    private static DailyTaskWidget Slot(SceneObject page, int index, LocalizationData texts, PopupWithText tooltip)
    {
        // Slots go down by 186 each: index 2 sits at -100 - 2 * 186 = -472. The names count from
        // 1, so index 2 is "Daily task 3".
        var obj = page.Add(new SceneObject("Daily task " + (index + 1))
        {
            Rect =
            {
                AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -100 - index * (SlotHeight + SlotGap)),
                SizeDelta = (0, SlotHeight),
            },
        });
        // What goes on body flies away and returns, while obj keeps the place. SwappedBody also
        // puts the Animator on obj, before the widget is added, because DailyTaskWidget.OnCreated
        // looks for it on its own object.
        var body = SwappedBody(obj, "Daily task", DailyTaskWidget.DeleteQuest, DailyTaskWidget.AddQuest);

        // On the body and not on a face, so it stays when the slot turns to collected. It fills 20
        // to 100, hence the left inset of 120 on both faces.
        var medalObj = body.Add(new SceneObject("Medal") { Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (20, 0), SizeDelta = (80, 80) } });
        var medal = medalObj.Add(new Button { TargetGraphic = medalObj.Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins }), PressedScale = Palette.PressedScale });

        var progressPanel = UIKit.Fill(body, "Progress panel");
        // The right 400 are kept for the prize, centred 320 from the edge and 130 wide (255 to
        // 385), and for the buttons beside it.
        var title = SocialScreenKit.Line(progressPanel.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), OffsetMin = (120, -66), OffsetMax = (-400, -14) },
        }), TypeScale.Body, Palette.Text, TextAlignment.Left);
        var description = SocialScreenKit.Line(progressPanel.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (120, 16), OffsetMax = (-400, -70) },
        }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        // The box is 170 - 70 - 16 = 84 high, so a long description can run over several lines.
        description.Wrapping = Vimo.Engine.Text.TextWrapping.Wrap;
        var rewardPlace = progressPanel.Add(new SceneObject("Reward")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (0.5f, 0.5f), AnchoredPosition = (-320, 0), SizeDelta = (130, 150) },
        });
        // The product view is scaled down to 0.65 inside an unscaled place; the widget gets the
        // place's rect as _rewardIcon, from which the prize flies when taken.
        var reward = RewardViewTemplates.Product(rewardPlace, tooltip);
        reward.Rect.Anchor = (0.5f, 0.5f);
        reward.Rect.Scale = new Vec2(0.65f, 0.65f);
        var check = progressPanel.Add(new SceneObject("Check mark")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-200, 28), SizeDelta = (56, 56) },
        });
        check.Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Secondary, RaycastTarget = false });
        // Progress and take button share the bottom right corner, which works because
        // UpdateStatusAndTaskProgress shows the progress while the task runs and the button once
        // it is completed.
        var progress = UIKit.LineLabel(progressPanel.Add(new SceneObject("Progress")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-24, 24), SizeDelta = (170, 56) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Right);
        var take = UIKit.PillButton(progressPanel.Add(new SceneObject("Take button")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-20, 8), SizeDelta = (170, Palette.SmallButtonHeight) },
        }), UIKit.AccentPill, texts.GetString("unity_task_take", "Take"), out _, small: true);
        // A completed task with a target shows both buttons: one above the other.
        var info = UIKit.PillButton(progressPanel.Add(new SceneObject("Info button")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-20, -8), SizeDelta = (170, Palette.SmallButtonHeight) },
        }), UIKit.SecondaryPill, "", out var infoText, small: true);

        // The collected face stands for a task taken (or a slot the day has no task for), so its word is the card's title.
        var rewardPanel = UIKit.Fill(body, "Reward panel");
        // The right inset of 120 clears the mark, which reaches 32 + 64 = 96 from the edge.
        UIKit.LineLabel(rewardPanel.Add(new SceneObject("Collected")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (120, 0), OffsetMax = (-120, 0) },
        }), TypeScale.Body, Palette.Secondary, TextAlignment.Left, texts.GetString("unity_dailyquests_collected", "Collected"));
        rewardPanel.Add(new SceneObject("Collected mark")
        {
            Rect = { AnchorMin = (1, 0.5f), AnchorMax = (1, 0.5f), Pivot = (1, 0.5f), AnchoredPosition = (-32, 0), SizeDelta = (64, 64) },
        }).Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Secondary, RaycastTarget = false });
        // The slot starts on its progress face; Redraw and SetComplete switch between the two.
        rewardPanel.SetActive(false);

        // The tooltip is not set here: the widget's _hint arrives with Init from DailyTaskPanel.
        return obj.Add(new DailyTaskWidget
        {
            _titleText = title, _descriptionText = description, _rewardView = reward, _rewardIcon = rewardPlace.Rect, _progressText = progress,
            _checkMark = check, _infoBtn = info, _infoBtnText = infoText, _rewardBtn = take, _progressPanel = progressPanel,
            _rewardPanel = rewardPanel, _medalButton = medal,
        });
    }

    /// <summary>
    /// The novice tab has no fixed slots: its panel gets one row template and a scrolling content
    /// to hold rows, besides the counter and an info page.
    /// </summary>
    private static NoviceTaskPanel NovicePage(SceneObject page, LocalizationData texts)
    {
        var header = page.Add(new SceneObject("Counter")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 80) },
        });
        UIKit.LineLabel(header, TypeScale.Body, Palette.TextMuted, TextAlignment.Left, texts.GetString("unity_novice_tasks", "Novice tasks"));
        var counter = UIKit.LineLabel(header.Add(new SceneObject("Count")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (120, 0) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Right);

        var list = page.Add(new SceneObject("Tasks")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (0, 0), OffsetMax = (0, -100) },
        });
        list.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // The mask cuts off rows scrolled past the list's edges.
        list.Add(new RectMask());
        // Height starts at 0 and the ContentSizeFitter sets it from the rows; with the pivot at
        // the top the content grows downward. Five rows need 5 * 170 + 4 * 16 = 914.
        var content = list.Add(new SceneObject("Content") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 0) } });
        // Rows are stretched in width but not in height, so each keeps the preferred height from
        // its LayoutElement.
        content.Add(new VerticalLayoutGroup { Spacing = SlotGap, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true, ChildForceExpandHeight = false });
        content.Add(new ContentSizeFitter { VerticalFit = ContentSizeFitter.FitMode.PreferredSize });
        list.Add(new ScrollRect { Content = content.Rect, Viewport = list.Rect, Horizontal = false, Vertical = true });

        var templates = page.AddChild("Templates");
        // Switching off the parent hides the template while the template's own object stays on, so
        // a copy placed elsewhere does not start hidden.
        templates.SetActive(false);
        // Added after the list and before the info page, so it draws over the first and under the
        // second.
        var tooltip = RewardViewTemplates.Tooltip(page);
        var widget = NoviceWidget(templates, texts, tooltip);
        // The go caption is fixed here, so the text that InfoPage hands out is not needed.
        var info = InfoPage(page, texts, tooltip, out var name, out var description, out var reward, out var gifts, out var gift, out _,
            texts.GetString("unity_task_to_shop", "To the shop"));
        // The counter's line stays over the list and the info page alike: the info page begins below it.
        info.Rect.OffsetMax = new Vec2(0, -100);
        var panel = page.Add(new NoviceTaskPanel
        {
            _noviceTaskWidgetTemplate = widget, _tasksContentPanel = content, _noviceTaskInfoPanel = info.Add(new NoviceTaskInfoPanel
            {
                _taskName = name, _taskDesc = description, _rewardInfo = reward, _content = gifts, _giftTemplate = gift,
            }),
            _noviceTasksCounter = counter,
        });
        // The info panel was made inside the initializer above, so it is fetched back to wire its
        // buttons; the names must match those in InfoPage.
        var noviceInfo = info.GetComponent<NoviceTaskInfoPanel>()!;
        info.FindDeep("Back button")!.GetComponent<Button>()!.OnClick.AddListener(noviceInfo.OnBackButtonPressed);
        info.FindDeep("Go button")!.GetComponent<Button>()!.OnClick.AddListener(noviceInfo.OnGoToShopButtonPressed);
        return panel;
    }

    private static NoviceTaskWidget NoviceWidget(SceneObject templates, LocalizationData texts, PopupWithText tooltip)
    {
        // The content's layout group gives a row its width, so 0 will do here.
        var obj = templates.Add(new SceneObject("Novice task") { Rect = { SizeDelta = (0, SlotHeight) } });
        obj.Add(new LayoutElement { PreferredHeight = SlotHeight });
        obj.Add(new Image(SharedArt.White) { Color = Color.Clear, RaycastTarget = false });
        // The row's content flies away and back in; the row keeps its place in the list meanwhile.
        var body = SwappedBody(obj, "Novice task", NoviceTaskWidget.DeleteQuest, NoviceTaskWidget.ReplaceQuest);

        // Starts 10 past the prize, which fills 10 to 140, and leaves 260 on the right for the
        // buttons, progress and check mark.
        var title = UIKit.LineLabel(body.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), OffsetMin = (150, -66), OffsetMax = (-260, -14) },
        }), TypeScale.Body, Palette.Text, TextAlignment.Left);
        var description = UIKit.LineLabel(body.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0, 0), OffsetMin = (150, 20), OffsetMax = (-260, 80) },
        }), TypeScale.Caption, Palette.TextMuted, TextAlignment.Left);
        var rewardPlace = body.Add(new SceneObject("Reward")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (10, 0), SizeDelta = (130, 150) },
        });
        var reward = RewardViewTemplates.Product(rewardPlace, tooltip);
        reward.Rect.Anchor = (0.5f, 0.5f);
        reward.Rect.Scale = new Vec2(0.65f, 0.65f);
        var progress = UIKit.LineLabel(body.Add(new SceneObject("Progress")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-24, 28), SizeDelta = (200, 56) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Right);
        var check = body.Add(new SceneObject("Check mark")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-24, -16), SizeDelta = (56, 56) },
        });
        check.Add(new Image(SharedArt.Icon(IconKind.Star)) { Color = Palette.Coins, RaycastTarget = false });
        var take = UIKit.PillButton(body.Add(new SceneObject("Take button")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 0), Pivot = (1, 0), AnchoredPosition = (-20, 24), SizeDelta = (200, Palette.SmallButtonHeight) },
        }), UIKit.AccentPill, texts.GetString("unity_task_take", "Take"), out _, small: true);
        // Stands 16 to the left of the skip button: 20 + 60 + 16 = 96.
        var infoObj = body.Add(new SceneObject("Info button")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-96, -16), SizeDelta = (60, 60) },
        });
        var info = ClanKit.IconButton(infoObj, IconKind.Arrow, Palette.PanelRaised);
        var skipObj = body.Add(new SceneObject("Skip button")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-20, -16), SizeDelta = (60, 60) },
        });
        var skip = ClanKit.IconButton(skipObj, IconKind.Cross, Palette.PanelRaised);

        // Skip is handed over twice: _skipButton takes the scene object, _skipBtn the Button on
        // it.
        var widget = obj.Add(new NoviceTaskWidget
        {
            _titleText = title, _descriptionText = description, _skipButton = skipObj, _rewardView = reward, _rewardIcon = rewardPlace.Rect,
            _progressText = progress, _checkMark = check, _infoBtn = info, _rewardBtn = take, _skipBtn = skip,
        });
        return widget;
    }

    /// <summary>A task's info page over the tab: back, title, description, prize, the gifts that count and the go button.</summary>
    private static SceneObject InfoPage(SceneObject page, LocalizationData texts, PopupWithText tooltip, out Text name, out Text description,
        out ProductViewAdditionalImage reward, out SceneObject gifts, out GiftItem gift, out Text goText, string goCaption)
    {
        // The caller gets the parts through the out parameters and adds its own panel component,
        // so one layout serves the daily and the novice tab.
        var info = UIKit.Fill(page, "Info page");
        var back = info.Add(new SceneObject("Back button")
        {
            // Centred, so the arrow turned to point back stays in its corner.
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0.5f, 0.5f), AnchoredPosition = (40, -40), SizeDelta = (80, 80), Rotation = 180 },
        });
        ClanKit.IconButton(back, IconKind.Arrow, Palette.PanelRaised);
        // The left inset of 100 keeps the name clear of the back button, which fills 0 to 80; the
        // same inset on the right keeps it centred.
        name = UIKit.LineLabel(info.Add(new SceneObject("Task name")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), OffsetMin = (100, -80), OffsetMax = (-100, 0) },
        }), TypeScale.Title, Palette.Text, TextAlignment.Center);
        description = UIKit.Label(info.Add(new SceneObject("Task description")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), OffsetMin = (0, -260), OffsetMax = (0, -100) },
        }), TypeScale.Body, Palette.TextMuted, TextAlignment.Center);
        var rewardPlace = info.Add(new SceneObject("Reward info")
        {
            Rect = { AnchorMin = (0.5f, 1), AnchorMax = (0.5f, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -280), SizeDelta = RewardViewTemplates.ProductSize },
        });
        reward = RewardViewTemplates.Product(rewardPlace, tooltip);
        reward.Rect.Anchor = (0.5f, 0.5f);
        // The page goes down in bands: name to 80, description 100 to 260, prize from 280, gifts
        // 540 to 1000.
        gifts = info.Add(new SceneObject("Gifts")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -540), SizeDelta = (0, 460) },
        });
        // Four columns take 4 * 200 + 3 * 24 = 872 across, and two rows take 424 of the 460 high
        // area.
        gifts.Add(new GridLayoutGroup
        {
            CellSize = new Vec2(200, 200), Spacing = new Vec2(24, 24), ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount, ConstraintCount = 4,
            ChildAlignment = Alignment.UpperCenter,
        });
        var templates = info.AddChild("Templates");
        // Kept off as a whole, so the sample gift is not drawn beside the real ones; on the daily
        // tab GiftItemList.Show gets it as the template.
        templates.SetActive(false);
        var giftObj = templates.Add(new SceneObject("Gift item") { Rect = { SizeDelta = (200, 200) } });
        giftObj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel, RaycastTarget = false });
        var picture = UIKit.Fill(giftObj, "Picture");
        // An inset of 16 on each side leaves a picture 168 square in the 200 tile, with the panel
        // showing as a frame.
        picture.Rect.OffsetMin = new Vec2(16, 16);
        picture.Rect.OffsetMax = new Vec2(-16, -16);
        picture.Add(new RawImage { RaycastTarget = false });
        gift = giftObj.Add(new GiftItem { _giftImage = picture.Add(new RemoteRawImage()) });
        var go = UIKit.PillButton(info.Add(new SceneObject("Go button")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 20), SizeDelta = (520, Palette.ButtonHeight) },
        }), UIKit.AccentPill, goCaption, out goText);
        // Starts hidden; on the daily tab ShowHelp turns it on and the list off.
        info.SetActive(false);
        return info;
    }

    // A row's panel that flies away on the first trigger and back in on the second; the row keeps its place meanwhile.
    private static SceneObject SwappedBody(SceneObject row, string name, string away, string back)
    {
        // The name is part of the animation: the states below reach this object by the path "Body"
        // from the row that holds the Animator, so a rename must change both.
        var body = UIKit.Fill(row, "Body");
        // Lets the fade take the panel and what lies on it together.
        body.Add(new CanvasGroup());
        body.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });
        // Going takes 0.4 seconds and coming back 0.2. DailyTaskWidget waits _animFlyAwayTime
        // (0.45) before it swaps its task and _animFlyInTime (0.2) after, so the texts change
        // while the body is invisible; a longer fade here needs longer waits there.
        var controller = new AnimatorController(name)
            .Trigger(away).Trigger(back)
            .State("Shown", s => s.Fade(1, 0.2f, path: "Body").Move(Vec2.Zero, 0.2f, path: "Body"))
            .State("Gone", s => s.Fade(0, 0.4f, path: "Body").Move(new Vec2(-300, 0), 0.4f, Ease.InQuad, "Body"))
            .Default("Shown")
            .Transition("Gone", t => t.OnTrigger(away))
            .Transition("Shown", t => t.OnTrigger(back));
        row.Add(new Animator { Controller = controller });
        return body;
    }
}
