/*
 * Sends the refusal through FreeMentorsController as a task and hides the dialog when that task
 * ends; a failure is logged and not shown to the player.
 */
using Norvane.Utils;
using Vimo.Engine;

namespace Vimo.UI.Mentors;

/// <summary>Asks a mentor to confirm leaving the programme; success or failure, it closes.</summary>
[DialogResource(TemplateName, typeof(FreeMentorsRefuseDialogView))]
public class FreeMentorsRefuseDialog : ADialogWithStatistics<FreeMentorsRefuseDialogView>
{
    public const string TemplateName = "FreeMentorsRefuseDlg";

    public void RefuseMentorship()
    {
        // Without a controller no task starts, so neither callback runs and the dialog stays open.
        if (FreeMentorsController.instanceIfExists is { } mentors)
            new FunctionalTask(mentors.RefuseMentorship).Start(OnSuccessRefusing, OnFailedRefusing);
    }

    public void OnSuccessRefusing() => _view?.Hide();

    public void OnFailedRefusing(string error)
    {
        Log.Warning("Failed refusing with error: " + error);
        _view?.Hide();
    }
}
