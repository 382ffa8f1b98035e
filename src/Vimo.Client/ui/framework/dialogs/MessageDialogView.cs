/*
 * Fills the one-button message dialog and rewires its three ways out: main button, back area and
 * cross. MessageDialog calls Initialize after its base show.
 */
using Vimo.Utils;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

public class MessageDialogView : AnimatedAppearDialogView<MessageDialog>
{
    internal Text _title = null!;
    internal Text _description = null!;
    internal Text _buttonTxt = null!;
    internal Button _button = null!;
    internal Button _backButton = null!;
    internal Button _closeButton = null!;

    public void Initialize(MessageDialogData data)
    {
        _title.SetMarkedUp(data.title);
        _description.SetMarkedUp(data.description);
        _buttonTxt.Value = data.button ?? "";
        // Cleared on all three buttons so that listeners from before this fill cannot run beside
        // the new ones.
        _button.OnClick.RemoveAllListeners();
        _backButton.OnClick.RemoveAllListeners();
        _closeButton.OnClick.RemoveAllListeners();
        var action = data.onButtonPressed;
        if (action == null)
        {
            _button.OnClick.AddListener(Hide);
            _backButton.OnClick.AddListener(Hide);
            _closeButton.OnClick.AddListener(Hide);
            return;
        }
        _button.OnClick.AddListener(action);
        // With the flag set, back and cross run the action and do not hide by themselves;
        // otherwise they close without running it.
        Action hideAction = data.isSameLogicForHideButton ? action : Hide;
        _backButton.OnClick.AddListener(hideAction);
        _closeButton.OnClick.AddListener(hideAction);
    }
}
