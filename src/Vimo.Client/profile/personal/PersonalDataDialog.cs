namespace Vimo.UI.Dialogs;

/// <summary>Confirms the player's name, age, gender and photo.</summary>
[DialogResource("PersonalDataDlg", typeof(IDialogView))]
public class PersonalDataDialog : ADialogWithStatistics<IDialogView>
{
    /// <summary>What the scripted first room gives the dialog: go on after a sent form, break off at a logout.</summary>
    public class ShowParameters
    {
        public Action? tutorialContinue;
        public Action? tutorialBreak;
    }
}
