/*
 * Forwards the typed review to the dialog model; empty or missing input sends nothing, while
 * spaces alone count as text.
 */
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>The review's text input, send and close.</summary>
public class SendReviewDialogView : AnimatedAppearDialogView<SendReviewDialog>
{
    public InputField? _input;

    public void OnSendPressed()
    {
        var text = _input?.Value ?? "";
        if (text.Length == 0)
            return;
        _model?.SendReview(text);
    }

    public void OnClosePressed() => _model?.CloseSelect();
}
