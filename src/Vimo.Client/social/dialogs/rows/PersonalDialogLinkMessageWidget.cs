/*
 * Binds a link message to its bubble and passes presses on the link button to the record's
 * handler. SetupData must run before GetHeight, because the height follows the bound text and the
 * button's presence.
 */
using Vimo.Engine;
using Vimo.Engine.UI;

namespace Vimo.UI.UserDialogs;

/// <summary>A message with a link: its text and a button named by the link.</summary>
public class PersonalDialogLinkMessageWidget : IScrollElementWidget
{
    public Button _msgButton = null!;
    public TextWithImages _messageTxt = null!;
    public TextWithImages _dateTxt = null!;
    public Text _buttonText = null!;
    public RectTransform bubble = null!;

    private PersonalDialogLinkMessageData? _data;
    private Action? _onClick;

    public PersonalDialogLinkMessageData? data => _data;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onClick = OnClick;
    }

    public override void SetupData(IScrollElementData data)
    {
        // Data of another kind leaves the row and its last record untouched.
        if (data is not PersonalDialogLinkMessageData message)
            return;
        _data = message;
        // Rows are bound repeatedly; clearing first keeps one press to one call.
        _msgButton.OnClick.RemoveAllListeners();
        // Makes the delegate here if OnCreated has not done so yet, and reuses it afterwards.
        _msgButton.OnClick.AddListener(_onClick ??= OnClick);
        _dateTxt.Value = DialogRowTexts.Time(message.time, ref message.timeText);
        _messageTxt.textWithImages = message.markup ??= DialogRowTexts.Escaped(message.message);
        var hasLink = message.linkData != null;
        // A message without a link hides the button and gets an empty caption.
        _msgButton.Owner.SetActive(hasLink);
        _buttonText.Value = message.linkData?.buttonText ?? "";
    }

    public override float GetHeight() => PersonalDialogRowTemplates.FitRow(this, bubble);

    private void OnClick()
    {
        if (_data != null)
            _data.onMsgPressed?.Invoke(_data);
    }
}
