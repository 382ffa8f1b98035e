/*
 * Builds the object tree of the tasks list in code and hands its parts to the components that
 * drive it. Build makes the panel, the scrolling content and the placeholder, then calls
 * TaskWidget for a hidden template, which in turn calls SubtaskLine for the row template inside
 * it. The view later clones the task template once for each widget its pool can't supply, and the
 * widget clones its own rows. Many sizes here are starting values that the view or widget replaces
 * once tasks are known.
 */
using Vimo.Engine;
using Vimo.Engine.Art;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Tasks;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The tasks list: a panel whose height follows its task widgets, scrolling past its limit, a placeholder when no
/// task is left, and the templates of a task widget and of a subtask line.
/// </summary>
public static class TasksListDialogTemplate
{
    /// <summary>
    /// The view scrolls only when the content is taller than this. Widgets with one subtask are 296
    /// high, so with gaps and margins of 10 three take 928 and fit, while four take 1234 and
    /// scroll.
    /// </summary>
    public const float MaxScrollHeight = 1200;
    /// <summary>
    /// With no task in the store, the view takes this as the whole content height, so the panel
    /// shrinks to it.
    /// </summary>
    public const float PlaceholderHeight = 220;

    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TasksListDialog.TemplateName, parent);
        var outside = UIKit.BackArea(root);
        // Anchored at the root's foot with its pivot on top, so the anchored Y is the height of
        // the panel's top edge. The view replaces both the 1300 and the 600.
        var panel = root.Add(new SceneObject("Panel")
        {
            Rect = { AnchorMin = (0.5f, 0), AnchorMax = (0.5f, 0), Pivot = (0.5f, 1), AnchoredPosition = (0, 1300), SizeDelta = (UIKit.DialogPanelWidth, 600) },
        });
        UIKit.Fill(panel, "Back").Add(new Image(SharedArt.Panel) { Type = Image.ImageType.Sliced, Color = Palette.PanelRaised });

        var viewport = UIKit.Fill(panel, "Viewport");
        viewport.Add(new Image(SharedArt.White) { Color = Color.Clear });
        // Cuts off widgets outside the viewport, both when the list scrolls and while they slide
        // in or out sideways.
        viewport.Add(new RectMask());
        // Hangs from the viewport's top and grows downwards, which is why the view gives widgets
        // negative Y positions, from -10 on.
        var content = viewport.Add(new SceneObject("Tasks") { Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, 600) } });
        var scroll = viewport.Add(new ScrollRect
        {
            Content = content.Rect, Viewport = viewport.Rect, Horizontal = false, Vertical = true, MovementType = ScrollRect.Movement.Clamped,
        });

        // The -48 leaves 24 free at each end of the panel. The view shows the strip only while the
        // content is over the scrolling limit.
        var scrollbar = panel.Add(new SceneObject("Scrollbar")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), AnchoredPosition = (-8, 0), SizeDelta = (8, -48) },
        });
        scrollbar.Add(new Image(SharedArt.SmallPill) { Type = Image.ImageType.Sliced, Color = Palette.TextMuted.WithAlpha(0.5f), RaycastTarget = false });

        var placeholder = content.Add(new SceneObject("Placeholder")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (0, PlaceholderHeight) },
        });
        // The view fades the placeholder in through this group's alpha; without it the text would
        // appear at once.
        placeholder.Add(new CanvasGroup());
        UIKit.Label(UIKit.Fill(placeholder, "Text"), TypeScale.Body, Palette.TextMuted, TextAlignment.Center,
            texts.GetString("unity_tasks_empty", "All tasks are done. New ones are on their way!"));
        placeholder.SetActive(false);

        // The holder is inactive, not the task template itself, so the template stays unseen while
        // copies placed under the content can show.
        var templates = root.AddChild("Templates");
        templates.SetActive(false);
        var widget = TaskWidget(templates);

        // Comes after the parts are built because the view is given references to them, and the
        // widget it will clone.
        var view = root.Add(new TasksListDialogView
        {
            _tasksTransform = content.Rect, _dialogBackTransform = panel.Rect, _placeholder = placeholder, _scrollbar = scrollbar,
            _scrollRect = scroll, _userTaskWidgetTemplate = widget, _maxScrollHeight = MaxScrollHeight,
        });
        outside.OnClick.AddListener(view.Hide);
        return root;
    }

    /// <summary>One task: medal and title, the subtask lines, then the prize with the take or league buttons.</summary>
    public static UserTaskWidget TaskWidget(SceneObject parent)
    {
        var texts = LocalizationData.instance;
        // The width leaves 16 at each side of the content. The height is for one subtask, and the
        // widget sets its own once it has a task.
        var obj = parent.Add(new SceneObject("Task template")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (-32, UserTaskWidget.HeightFor(1)) },
        });
        obj.Add(new Image(SharedArt.SmallPanel) { Type = Image.ImageType.Sliced, Color = Palette.Panel });

        var medal = obj.Add(new SceneObject("Medal")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (0, 1), Pivot = (0, 1), AnchoredPosition = (20, -20), SizeDelta = (80, 80) },
        }).Add(new Image(SharedArt.Icon(IconKind.Star)) { RaycastTarget = false });
        // Starts 20 right of the medal, which ends at 100, and stops 12 short of the skip button,
        // which takes the last 88.
        var title = UIKit.Label(obj.Add(new SceneObject("Title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0, 1), OffsetMin = (120, -110), OffsetMax = (-100, -20) },
        }), TypeScale.Header, Palette.Text, TextAlignment.Left);

        var skip = obj.Add(new SceneObject("Skip button")
        {
            Rect = { AnchorMin = (1, 1), AnchorMax = (1, 1), Pivot = (1, 1), AnchoredPosition = (-16, -16), SizeDelta = (72, 72) },
        });
        var skipDisc = skip.Add(new Image(SharedArt.Circle) { Color = Palette.PanelRaised });
        // The cross takes no raycasts, so a press on it reaches the disc, the button's target
        // graphic.
        skip.Add(new SceneObject("Cross") { Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), SizeDelta = (32, 32) } })
            .Add(new Image(SharedArt.Icon(IconKind.Cross)) { Color = Palette.TextMuted, RaycastTarget = false });
        var skipButton = skip.Add(new Button { TargetGraphic = skipDisc, PressedScale = Palette.PressedScale });

        // Has no height of its own: rows hang from its top edge, just under the header, and the
        // widget's height makes room for them.
        var subtasks = obj.Add(new SceneObject("Subtasks")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -UserTaskWidget.HeaderHeight), SizeDelta = (-40, 0) },
        });
        // Kept beside the Subtasks container, not in it, so the container holds just the rows
        // bound to subtasks.
        var subtaskTemplate = SubtaskLine(obj);

        // Anchored to the widget's foot, so it moves down by itself when more subtasks make the
        // widget taller.
        var footer = obj.Add(new SceneObject("Footer")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 0), Pivot = (0.5f, 0), AnchoredPosition = (0, 16), SizeDelta = (-40, Palette.SmallButtonHeight) },
        });
        var rewardObj = footer.Add(new SceneObject("Reward icon")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (64, 64) },
        });
        // Starts fully transparent, so an icon with no picture yet doesn't show as a white square.
        rewardObj.Add(new RawImage { Color = Color.White.WithAlpha(0), RaycastTarget = false });
        var reward = rewardObj.Add(new RemoteRawImage());
        var count = UIKit.LineLabel(footer.Add(new SceneObject("Reward count")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (0, 1), Pivot = (0, 0.5f), AnchoredPosition = (76, 0), SizeDelta = (200, 0) },
        }), TypeScale.Counter, Palette.Coins, TextAlignment.Left);

        // Shares the footer's right side with the league buttons. They would overlap, but the
        // widget shows this one for a finished task and the league buttons for an unfinished
        // league task.
        var take = footer.Add(new SceneObject("Take reward")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (300, 0) },
        });
        var takeButton = UIKit.PillButton(take.AddChild("Take button"), UIKit.AccentPill, texts.GetString("unity_task_take", "Take"), out _, small: true);
        Stretch(takeButton.Owner);

        var league = footer.Add(new SceneObject("League buttons")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (560, 0) },
        });
        var rules = UIKit.PillButton(league.AddChild("League rules button"), UIKit.SecondaryPill, texts.GetString("unity_task_league_rules", "Rules"), out _, small: true);
        // The two buttons take 48% each of the 560 width, about 269, leaving a gap of about 22
        // between them.
        rules.Owner.Rect.AnchorMin = (0, 0);
        rules.Owner.Rect.AnchorMax = (0.48f, 1);
        rules.Owner.Rect.SizeDelta = (0, 0);
        var mine = UIKit.PillButton(league.AddChild("My league button"), UIKit.AccentPill, texts.GetString("unity_task_my_league", "My league"), out _, small: true);
        mine.Owner.Rect.AnchorMin = (0.52f, 0);
        mine.Owner.Rect.AnchorMax = (1, 1);
        mine.Owner.Rect.SizeDelta = (0, 0);

        // The initializer fills the fields before Add attaches the component, so OnCreated finds
        // the buttons it binds. Both medal sprites are the same star; the widget's colours tell
        // finished from unfinished.
        var widget = obj.Add(new UserTaskWidget
        {
            _medalImage = medal, _coloredMedalTexture = SharedArt.Icon(IconKind.Star), _grayMedalTexture = SharedArt.Icon(IconKind.Star),
            _titleText = title, _subtasksTransform = subtasks.Rect, _subtaskWidgetTemplate = subtaskTemplate, _skipButton = skip,
            _rewardIcon = reward, _rewardCountText = count, _takeRewardContainer = take, _takeButton = takeButton,
            _leagueButtonsContainer = league, _skipPressButton = skipButton, _leagueRulesButton = rules, _myLeagueButton = mine,
        });
        return widget;
    }

    private static SubtaskWidget SubtaskLine(SceneObject widget)
    {
        var obj = widget.Add(new SceneObject("Subtask template")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), SizeDelta = (-40, UserTaskWidget.SubtaskHeight) },
        });
        // Inactive itself, since it sits inside a visible task widget and would show there as an
        // extra row. The widget activates each copy it makes.
        obj.SetActive(false);
        var box = obj.Add(new SceneObject("Check box")
        {
            Rect = { AnchorMin = (0, 0.5f), AnchorMax = (0, 0.5f), Pivot = (0, 0.5f), SizeDelta = (48, 48) },
        });
        var boxImage = box.Add(new Image(SharedArt.Ring) { Color = Palette.TextMuted });
        // The check box is also the help button. With the tint transition off, a press scales it
        // but leaves the image's colour alone.
        var boxButton = box.Add(new Button { TargetGraphic = boxImage, TintTransition = false, PressedScale = Palette.PressedScale });
        // Leaves the box's 48 plus a gap of 16 on the left, and the count's 130 plus a gap of 10
        // on the right.
        var description = UIKit.LineLabel(obj.Add(new SceneObject("Description")
        {
            Rect = { AnchorMin = (0, 0), AnchorMax = (1, 1), OffsetMin = (64, 0), OffsetMax = (-140, 0) },
        }), TypeScale.Caption, Palette.Text, TextAlignment.Left);
        var count = UIKit.LineLabel(obj.Add(new SceneObject("Count")
        {
            Rect = { AnchorMin = (1, 0), AnchorMax = (1, 1), Pivot = (1, 0.5f), SizeDelta = (130, 0) },
        }), TypeScale.Counter, Palette.TextMuted, TextAlignment.Right);
        var line = obj.Add(new SubtaskWidget
        {
            _descriptionText = description, _countText = count, _checkboxImage = boxImage,
            _checkboxEmptySprite = SharedArt.Ring, _checkboxFullSprite = SharedArt.Icon(IconKind.Star), _checkboxQuestionSprite = SharedArt.Icon(IconKind.Gift),
            _helpButton = boxButton,
        });
        return line;
    }

    private static void Stretch(SceneObject obj)
    {
        // With the anchors on the parent's corners, a zero size delta means exactly the parent's
        // size, whatever size the object had before. The anchored position is left as it is.
        obj.Rect.AnchorMin = (0, 0);
        obj.Rect.AnchorMax = (1, 1);
        obj.Rect.SizeDelta = (0, 0);
    }
}
