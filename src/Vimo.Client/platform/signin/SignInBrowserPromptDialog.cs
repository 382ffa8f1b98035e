using System.Collections;
using Norvane.Utils;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Platform;

/// <summary>
/// The message of <see cref="SignInBrowserPrompt"/>: a message dialog of its own class, so that the sign-in takes down
/// its own prompt and no other message, and so that every way the player closes it (button, cross, Escape) gives the
/// sign-in up.
/// </summary>
[DialogResource("MessageDlg", typeof(MessageDialogView))]
public sealed class SignInBrowserPromptDialog : MessageDialog
{
    /// <summary>The message, what closing it by the player does, and the way the sign-in takes it down.</summary>
    public sealed class ShowParameters
    {
        public MessageDialogData message = new();
        public Action? onClosedByPlayer;

        private SignInBrowserPromptDialog? _shown;
        private bool _ended;

        /// <summary>The sign-in ended (either way): the prompt goes, or never comes up when it was still on its way.</summary>
        public void CloseForEndedSignIn()
        {
            _ended = true;
            onClosedByPlayer = null;
            var shown = _shown;
            _shown = null;
            shown?.HideQuietly();
        }

        internal bool Attach(SignInBrowserPromptDialog dialog)
        {
            _shown = dialog;
            return !_ended;
        }

        // The prompt is going: the sign-in's end must not hide it a second time.
        internal void Detach() => _shown = null;
    }

    private ShowParameters? _parameters;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        _parameters = parameter as ShowParameters;
        yield return base.OnShow(state, _parameters?.message);
        if (_parameters != null && !_parameters.Attach(this))
            HideQuietly();
    }

    private void HideQuietly()
    {
        _parameters = null;
        UIManager.instanceIfExists?.HideDialog(this);
    }

    public override void OnHide()
    {
        var parameters = _parameters;
        _parameters = null;
        parameters?.Detach();
        base.OnHide();
        parameters?.onClosedByPlayer?.Invoke();
    }
}
