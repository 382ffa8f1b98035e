/*
 * Runs the support form from opening to answer. OnCreated wires the two buttons, and OnShow
 * rebuilds the subject list, enables sending and clears the frames. A press on send checks the
 * fields, then either frames the missing ones in red or hands the values to the view model;
 * ShowResult puts the outcome in the footer. While the screen is shown, the footer's hide event
 * also clears the frames, so the red marks go away with the message.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.UI.Support;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The support form: the subject list, name, e-mail and comment fields and send, with red frames on missing fields.</summary>
public class FeedbackScreenView : AScreenView<FeedbackScreen>
{
    public Dropdown _subjectDropdown = null!;
    public InputField _nameField = null!;
    public InputField _emailField = null!;
    public InputField _commentsField = null!;
    public Button _sendButton = null!;
    public Button _backButton = null!;
    public Image _subjectFrame = null!;
    public Image _nameFrame = null!;
    public Image _emailFrame = null!;
    public Image _commentsFrame = null!;
    public Color _defaultFrame = Palette.CounterBack;
    public Color _errorFrame = Palette.FieldError;

    /// <summary>The subjects offered, placeholder first, in the list's order.</summary>
    public readonly List<TicketSubject> tickets = new();

    /// <summary>
    /// Holds ClearAllFrames for the footer's hide event: OnShow adds it and OnHide removes it. Null
    /// until OnCreated has run.
    /// </summary>
    private Action? _clearFrames;

    public bool sendEnabled => _sendButton.Interactable;

    /// <summary>
    /// The colour itself is the mark; no separate flag is kept.
    /// </summary>
    public bool IsMarked(Image frame) => frame.Color == _errorFrame;

    protected override void OnCreated()
    {
        base.OnCreated();
        _clearFrames = ClearAllFrames;
        _sendButton.OnClick.AddListener(OnSendButtonPressed);
        _backButton.OnClick.AddListener(OnBackPressed);
    }

    public override void OnShow()
    {
        base.OnShow();
        tickets.Clear();
        // Id 0 is what CheckFieldsFill takes as no subject chosen, so leaving the placeholder
        // selected fails the check.
        tickets.Add(new TicketSubject { subjectId = 0, title = LocalizationData.instance.GetString("feedback_default_subject", "Choose the subject") });
        if (GameConfig.instanceIfExists?.ticketSubjects is { Length: > 0 } subjects)
            tickets.AddRange(subjects.Where(s => s != null));
        _subjectDropdown.ClearOptions();
        _subjectDropdown.AddOptions(tickets.Select(t => t.title ?? ""));
        _subjectDropdown.SetValueWithoutNotify(0);
        // Without a valid profile the name field keeps its value. The e-mail and comment are not
        // reset here either.
        if (_viewModel?.game.playerStats?.profile.readOnly is { isValid: true } profile)
            _nameField.Value = profile.firstName ?? "";
        _sendButton.Interactable = true;
        ClearAllFrames();
        if (VimoUI.instanceIfExists?.footerInfoMessage is { } footer)
            footer.onFooterHide += _clearFrames;
    }

    public override void OnHide()
    {
        if (VimoUI.instanceIfExists?.footerInfoMessage is { } footer)
        {
            // Hidden before unsubscribing, so a hide event raised during this call still clears
            // the frames.
            footer.Hide();
            footer.onFooterHide -= _clearFrames;
        }
        base.OnHide();
    }

    public void SetComment(string comment) => _commentsField.Value = comment;

    public void OnSendButtonPressed()
    {
        var shown = _subjectDropdown.captionText;
        // The subject is found by the caption on display, and the last match wins: with two
        // subjects titled "Payment", ids 5 and 9, the result is 9. No match gives 0, which counts
        // as not chosen.
        var subjectId = tickets.LastOrDefault(t => t.title == shown)?.subjectId ?? 0;
        string name = _nameField.Value, email = _emailField.Value, comment = _commentsField.Value;
        ClearAllFrames();
        if (!CheckFieldsFill(subjectId))
        {
            VimoUI.instanceIfExists?.footerInfoMessage?.ShowTemporally(FooterInfoType.negative,
                LocalizationData.instance.GetString("frame_fields_error", "Please fill in all fields before sending"), FeedbackScreen.FooterTime);
            return;
        }
        // Blocks a second press while the request is under way. A failed result enables the button
        // again; after a success it stays off until the next OnShow.
        _sendButton.Interactable = false;
        _viewModel?.SendFeedback(subjectId, name, email, comment);
    }

    public void OnBackPressed() => _viewModel?.GoPreviousScreen();

    public void ShowResult(bool sent)
    {
        var texts = LocalizationData.instance;
        var footer = VimoUI.instanceIfExists?.footerInfoMessage;
        if (sent)
        {
            footer?.ShowTemporally(FooterInfoType.positive, texts.GetString("frame_send_ok", "Thank you! Your message has been sent."), FeedbackScreen.FooterTime);
            return;
        }
        _sendButton.Interactable = true;
        footer?.ShowTemporally(FooterInfoType.negative, texts.GetString("frame_send_error", "Unable to send your message, please try again."), FeedbackScreen.FooterTime);
    }

    /// <summary>Marks the subject when none is chosen and every empty field; true when nothing was marked.</summary>
    public bool CheckFieldsFill(int subjectId)
    {
        var marks = new List<Image>();
        if (subjectId == 0)
            marks.Add(_subjectFrame);
        // Only the length counts: a single space passes as filled, and the e-mail's form is not
        // checked.
        if (_nameField.Value.Length == 0)
            marks.Add(_nameFrame);
        if (_emailField.Value.Length == 0)
            marks.Add(_emailFrame);
        if (_commentsField.Value.Length == 0)
            marks.Add(_commentsFrame);
        // Only adds red. Frames marked earlier stay so unless the caller clears them first, as
        // OnSendButtonPressed does.
        ChangeFramesToError(marks);
        return marks.Count == 0;
    }

    public void ClearAllFrames()
    {
        foreach (var frame in new[] { _subjectFrame, _nameFrame, _emailFrame, _commentsFrame })
            frame.Color = _defaultFrame;
    }

    public void ChangeFramesToError(List<Image> frames)
    {
        foreach (var frame in frames)
            frame.Color = _errorFrame;
    }
}
