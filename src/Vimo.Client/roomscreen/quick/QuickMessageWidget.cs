/*
 * Binds one configured message to a button and a label. SetData has to come before
 * SetTextByGender, which takes its wording from the stored message.
 */
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>The button of one quick message: it reports the message's id, never its text.</summary>
public class QuickMessageWidget : ValidatedComponent
{
    [SceneField] internal TextWithImages _quickText = null!;
    [SceneField] internal Button _quickButton = null!;

    private QuickMessageData? _data;

    public QuickMessageData? data => _data;

    public string text => _quickText.textWithImages;

    public Button button => _quickButton;

    public void SetData(QuickMessageData data, Action<string>? onQuickButtonPressed)
    {
        _data = data;
        // Without this, a widget given data twice would report both messages on one press.
        _quickButton.OnClick.RemoveAllListeners();
        _quickButton.OnClick.AddListener(() => onQuickButtonPressed?.Invoke(data.msgId ?? ""));
    }

    /// <summary>
    /// Only Female takes the female text; other values, Unknown included, take the male one.
    /// </summary>
    public void SetTextByGender(Gender gender) =>
        _quickText.textWithImages = (gender == Gender.Female ? _data?.txtFemale : _data?.txtMale) ?? "";
}
