/*
 * Fills the yes/no dialog from its data and decides what each button does.
 * MessageConfirmationDialog calls Initialize after its base show has finished, using the controls
 * that the template assigned.
 */
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

public class MessageConfirmationDialogView : AnimatedAppearDialogView<MessageConfirmationDialog>
{
    internal TextWithImages _title = null!;
    internal TextWithImages _description = null!;
    internal Text _buttonYesTxt = null!;
    internal Text _buttonNoTxt = null!;
    internal Button _yesButton = null!;
    internal Button _noButton = null!;

    public void Initialize(MessageConfirmationDialogData data)
    {
        var yes = data.onButtonYesPressed;
        // Checked first, so data without a yes action sends no statistic and changes no text or
        // listener.
        if (yes == null)
        {
            Log.Error("MessageConfirmationDialog: the yes button has no action", Owner);
            return;
        }
        if (!string.IsNullOrEmpty(data.onShownStatisticKey))
            Statistic.Send(data.onShownStatisticKey);
        _title.textWithImages = data.title ?? "";
        _description.textWithImages = data.description ?? "";
        var texts = LocalizationData.instance;
        _buttonYesTxt.Value = string.IsNullOrEmpty(data.buttonTextYes) ? texts.GetString("yes", "Yes") : data.buttonTextYes;
        _buttonNoTxt.Value = string.IsNullOrEmpty(data.buttonTextNo) ? texts.GetString("no", "No") : data.buttonTextNo;
        // Listeners add up, so without this a second fill would make one press run the old action
        // as well as the new.
        _yesButton.OnClick.RemoveAllListeners();
        _noButton.OnClick.RemoveAllListeners();
        _yesButton.OnClick.AddListener(() =>
        {
            yes();
            Hide();
        });
        var no = data.onButtonNoPressed;
        var hideAnyway = data.hideAnyway;
        _noButton.OnClick.AddListener(() =>
        {
            // No action: "no" just closes. An action with hideAnyway false runs and leaves the
            // dialog open; with true it runs, then closes.
            if (no == null)
            {
                Hide();
                return;
            }
            no();
            if (hideAnyway)
                Hide();
        });
    }
}
