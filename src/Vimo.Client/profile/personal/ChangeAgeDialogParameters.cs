using Norvane.Utils;
using Vimo.Room;

namespace Vimo.UI.Dialogs;

/// <summary>What the scripted first room gives the change-age dialog: its gate, its step reports and the reload of the own seat.</summary>
public class ChangeAgeDialogParameters
{
    public WaitCallback? tutorialCb;
    public Action<TutorialStep>? sendStepStatistic;
    public Action? updateUserInfo;

    /// <summary>The layout of the tutorial's experiment group: "default", "fromKeyboard" or "selectRange".</summary>
    public string? contentKey;
}
