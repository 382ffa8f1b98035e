namespace Vimo.Dialogs;

/// <summary>One cached private conversation.</summary>
public class PersonalDialogData
{
}
