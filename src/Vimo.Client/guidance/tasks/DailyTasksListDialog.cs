namespace Vimo.UI.Dialogs;

/// <summary>The daily tasks, opened on the tab its parameter names.</summary>
[DialogResource("DailyTasksListDlg", typeof(IDialogView))]
public class DailyTasksListDialog : ADialogWithStatistics<IDialogView>
{
}
