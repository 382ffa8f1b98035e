namespace Vimo.UI.Dialogs;

/// <summary>A user task was finished; its parameter is the task.</summary>
[DialogResource("TaskFinishedDialog", typeof(IDialogView))]
public class TaskFinishedDialog : ADialogWithStatistics<IDialogView>
{
}
