namespace Vimo.UI.Mentors;

/// <summary>The rules' text; it fades in over the screen it was asked from.</summary>
public class FreeMentorsRulesDialogView : AnimatedAppearDialogView<FreeMentorsRulesDialog>
{
}
