namespace Vimo.UI.Dialogs;

/// <summary>The player's user tasks.</summary>
[DialogResource("TasksListDialog", typeof(IDialogView))]
public class TasksListDialog : ADialogWithStatistics<IDialogView>
{
}
