/*
 * Runs the complaint form: it keeps the chosen reason, checks that reason and comment are present
 * and passes them to ComplainScreen.SendComplaint. OnCreated attaches the button listeners, while
 * OnShow refills the reasons, resets the form and subscribes to the footer, which OnHide undoes. A
 * send switches the button off; OnSendFailed switches it on again, and after a success it stays
 * off until the next OnShow. Red frames last until the footer hides or send is pressed again.
 */
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The complaint form: the reason picker, the comment field and the send button, with red frames on missing fields.</summary>
public class ComplainScreenView : AScreenView<ComplainScreen>
{
    public Button _reasonButton = null!;
    public Text _reasonLabel = null!;
    public SceneObject _reasonOptions = null!;
    /// <summary>The press area around the open reason list, which closes it.</summary>
    [DontValidate] public Button? _reasonOptionsOutside;
    public List<Button> _optionButtons = new();
    public List<Text> _optionLabels = new();
    public InputField _commentField = null!;
    public Button _sendButton = null!;
    public Button _backButton = null!;
    public Image _reasonFrame = null!;
    public Image _commentFrame = null!;
    public Color _defaultFrame = Palette.CounterBack;
    public Color _errorFrame = Palette.FieldError;

    /// <summary>The reasons' texts and the numbers they travel as, placeholder first.</summary>
    public readonly List<KeyValuePair<string, int>> complainList = new();

    /// <summary>
    /// A position in complainList, not the number that is sent; selectedReason translates it.
    /// </summary>
    private int _selected;
    private Action? _clearFrames;

    /// <summary>
    /// Gives 0 both for the placeholder and while the list is still empty; CheckFieldsFill takes 0
    /// as no reason chosen.
    /// </summary>
    public int selectedReason => _selected < complainList.Count ? complainList[_selected].Value : 0;
    public bool sendEnabled => _sendButton.Interactable;
    public bool reasonMarked => _reasonFrame.Color == _errorFrame;
    public bool commentMarked => _commentFrame.Color == _errorFrame;

    protected override void OnCreated()
    {
        base.OnCreated();
        _clearFrames = ClearAllFrames;
        _reasonButton.OnClick.AddListener(() => ShowReasonOptions(!_reasonOptions.ActiveSelf));
        _reasonOptionsOutside?.OnClick.AddListener(() => ShowReasonOptions(false));
        for (var i = 0; i < _optionButtons.Count; i++)
        {
            // A new local for each pass gives each listener its own number; capturing i would
            // leave them all with its final value. The 1 skips the placeholder, so the first
            // button selects entry 1.
            var option = i + 1;
            _optionButtons[i].OnClick.AddListener(() => SelectReason(option));
        }
        _sendButton.OnClick.AddListener(OnSendButtonPressed);
        _backButton.OnClick.AddListener(OnBackPressed);
        ShowReasonOptions(false);
    }

    private void ShowReasonOptions(bool shown)
    {
        _reasonOptions.SetActive(shown);
        _reasonOptionsOutside?.Owner.SetActive(shown);
    }

    public override void OnShow()
    {
        base.OnShow();
        var texts = LocalizationData.instance;
        // The list outlives a showing, so without clearing it each OnShow would add the five
        // entries again.
        complainList.Clear();
        complainList.Add(new(texts.GetString("complain_default", "Select Complaint Type"), 0));
        complainList.Add(new(texts.GetString("spam", "SPAM"), 1));
        complainList.Add(new(texts.GetString("complain_photo", "Incorrect Photo"), 2));
        complainList.Add(new(texts.GetString("complain_abuse", "Abuse"), 3));
        complainList.Add(new(texts.GetString("other", "Other"), 4));
        // Stops at the shorter of the two lists. Label 0 takes entry 1, as the placeholder is not
        // offered as an option.
        for (var i = 0; i < _optionLabels.Count && i + 1 < complainList.Count; i++)
            _optionLabels[i].Value = complainList[i + 1].Key;
        // Has to follow the refill, because SelectReason clamps to the list's current size and
        // copies its text.
        SelectReason(0);
        _commentField.Value = "";
        _sendButton.Interactable = true;
        ClearAllFrames();
        // Ties the red marks to the message that explains them: when the footer hides, the frames
        // go back to normal.
        if (VimoUI.instanceIfExists?.footerInfoMessage is { } footer)
            footer.onFooterHide += _clearFrames;
    }

    public override void OnHide()
    {
        if (VimoUI.instanceIfExists?.footerInfoMessage is { } footer)
        {
            // Unsubscribes before hiding the footer, so that this Hide does not call back into a
            // view that is leaving.
            footer.onFooterHide -= _clearFrames;
            footer.Hide();
        }
        base.OnHide();
    }

    public void SelectReason(int index)
    {
        // An index out of range goes to the nearest entry: with five entries, 9 becomes 4. The
        // inner Max keeps the upper bound at 0 for an empty list, where Math.Clamp would throw on
        // a bound of -1.
        _selected = Math.Clamp(index, 0, Math.Max(0, complainList.Count - 1));
        _reasonLabel.Value = _selected < complainList.Count ? complainList[_selected].Key : "";
        ShowReasonOptions(false);
    }

    public void OnSendButtonPressed()
    {
        var reason = selectedReason;
        var comment = _commentField.Value;
        // Old marks go first, so a field filled in since the last try does not stay red.
        ClearAllFrames();
        if (!CheckFieldsFill(reason, comment))
        {
            VimoUI.instanceIfExists?.footerInfoMessage?.ShowTemporally(FooterInfoType.negative,
                LocalizationData.instance.GetString("frame_fields_error", "Please fill in all fields before sending"), ComplainScreen.FooterTime);
            return;
        }
        // Switched off before the request starts, so a second press cannot send the complaint
        // twice.
        _sendButton.Interactable = false;
        _viewModel?.SendComplaint(reason, comment);
    }

    /// <summary>Marks the missing fields red; true when both are filled.</summary>
    public bool CheckFieldsFill(int reason, string comment)
    {
        // Both fields are checked before anything is returned, so one press marks everything that
        // is missing.
        var marks = new List<Image>();
        if (reason == 0)
            marks.Add(_reasonFrame);
        if (comment.Length == 0)
            marks.Add(_commentFrame);
        ChangeFramesToError(marks);
        return marks.Count == 0;
    }

    public void OnSendFailed() => _sendButton.Interactable = true;

    public void OnBackPressed() => _viewModel?.GoPreviousScreen();

    public void ClearAllFrames()
    {
        _reasonFrame.Color = _defaultFrame;
        _commentFrame.Color = _defaultFrame;
    }

    public void ChangeFramesToError(List<Image> frames)
    {
        foreach (var frame in frames)
            frame.Color = _errorFrame;
    }
}
