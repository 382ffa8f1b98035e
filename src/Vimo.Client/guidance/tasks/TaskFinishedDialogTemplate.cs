/*
 * Builds the object tree of the task finished dialog and connects its buttons to the view. The
 * labels, icon, counter and take button are made first, because the view receives them as fields
 * and the listeners are methods of that view.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;
using TextAlignment = Vimo.Engine.Text.TextAlignment;

namespace Vimo.UI.Dialogs;

/// <summary>The task finished dialog: a title, the task's name, its prize with a counter and the take button.</summary>
public static class TaskFinishedDialogTemplate
{
    public static SceneObject Build(SceneObject? parent)
    {
        var texts = LocalizationData.instance;
        var root = UIKit.DialogRoot(TaskFinishedDialog.TemplateName, parent);
        // No hide is bound to the back area here, unlike the cross below.
        UIKit.BackArea(root);
        var panel = UIKit.DialogPanel(root, 720);
        UIKit.DialogTitle(panel).Value = texts.GetString("unity_task_finished_title", "Task complete!");
        var close = UIKit.CloseCross(panel);
        // Stretched across the panel, so the negative width leaves DialogPadding free on both
        // sides.
        var name = UIKit.Label(panel.Add(new SceneObject("Task title")
        {
            Rect = { AnchorMin = (0, 1), AnchorMax = (1, 1), Pivot = (0.5f, 1), AnchoredPosition = (0, -140), SizeDelta = (-2 * UIKit.DialogPadding, 110) },
        }), TypeScale.Header, Palette.Text, TextAlignment.Center);
        var iconObj = panel.Add(new SceneObject("Reward icon")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), AnchoredPosition = (-70, 10), SizeDelta = (140, 140) },
        });
        iconObj.Add(new RawImage { Color = Color.White.WithAlpha(0), RaycastTarget = false });
        var icon = iconObj.Add(new RemoteRawImage());
        // The left pivot and left-aligned text fix the number's start at 10 right of the centre,
        // so a longer number grows away from the icon.
        var counterObj = panel.Add(new SceneObject("Reward counter")
        {
            Rect = { AnchorMin = (0.5f, 0.5f), AnchorMax = (0.5f, 0.5f), Pivot = (0, 0.5f), AnchoredPosition = (10, 10), SizeDelta = (220, 90) },
        });
        var counterText = UIKit.LineLabel(counterObj, TypeScale.Title, Palette.Coins, TextAlignment.Left);
        var counter = counterObj.Add(new Counter { _counterText = counterText });
        var take = UIKit.CentredButton(UIKit.ButtonRow(panel), "Take button", 520, UIKit.AccentPill, texts.GetString("unity_task_take", "Take"), out _);
        var view = root.Add(new TaskFinishedDialogView { _taskTitleText = name, _rewardIcon = icon, _rewardCounter = counter, _okButton = take });
        // Take claims the reward and closes after the flight; the cross only hides the dialog.
        take.OnClick.AddListener(view.OnTakeRewardButtonPressed);
        close.OnClick.AddListener(view.OnCloseButtonPressed);
        return root;
    }
}
