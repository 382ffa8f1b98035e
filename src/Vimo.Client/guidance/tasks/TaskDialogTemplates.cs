/*
 * Registers each task dialog's Build method under the TemplateName its dialog class declares, so a
 * new dialog here needs both; the build methods are passed on and not called in Register itself.
 */
using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>The task dialogs' templates, registered under their resource names.</summary>
public static class TaskDialogTemplates
{
    public static void Register(Runtime runtime)
    {
        ClientResources.Dialog(runtime, TasksListDialog.TemplateName, TasksListDialogTemplate.Build);
        ClientResources.Dialog(runtime, TaskFinishedDialog.TemplateName, TaskFinishedDialogTemplate.Build);
        ClientResources.Dialog(runtime, SubtaskGiftsDialog.TemplateName, SubtaskGiftsDialogTemplate.Build);
        ClientResources.Dialog(runtime, DailyTasksListDialog.TemplateName, DailyTasksListDialogTemplate.Build);
    }
}
