/*
 * Passes the refuse button's press on to the dialog's model.
 */
namespace Vimo.UI.Mentors;

public class FreeMentorsRefuseDialogView : AnimatedAppearDialogView<FreeMentorsRefuseDialog>
{
    public void OnRefuseButtonPressed() => _model?.RefuseMentorship();
}
