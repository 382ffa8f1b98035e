namespace Vimo.UI.Dialogs;

/// <summary>The age layouts take no parameters.</summary>
public class ChangeAgeDialogContentParams : ADialogContentParams
{
}
