using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Clans;

/// <summary>
/// The player's own club chat line: a green bubble, or a red one with the error mark when the server did not take
/// it; only then the bubble can be pressed, and the press opens the chat's retry and delete drop-down.
/// </summary>
public class ClanChatMeMessageView : IScrollElementWidget
{
    public TextWithImages text = null!;
    public SceneObject errorIc = null!;
    public Image back = null!;
    public Button backButton = null!;
    public Sprite greenBg = null!;
    public Sprite redBg = null!;

    /// <summary>The bubble's object: the row is as tall as it.</summary>
    public RectTransform bubble = null!;

    private MessageBody? _localData;
    private Action<RectF, MessageBody>? _onErrorPressed;
    private Action? _onBubblePressed;

    public MessageBody? localData => _localData;

    public override void SetupData(IScrollElementData data)
    {
        if (data is not MessageBody message)
            return;
        _localData = message;
        text.textWithImages = message.ownMarkup ??= ShortProfile.EscapeMarkup(message.text ?? "");
        if (message.type == MessageBody.OwnRowType)
            SetError(message.isError, message.onErrorPressed);
    }

    public void SetError(bool isError, Action<RectF, MessageBody>? onErrorPressed)
    {
        back.Sprite = isError ? redBg : greenBg;
        errorIc.SetActive(isError);
        backButton.Interactable = isError;
        _onErrorPressed = onErrorPressed;
        backButton.OnClick.RemoveAllListeners();
        if (isError)
            backButton.OnClick.AddListener(_onBubblePressed ??= OnErrorPressed);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Copies of the template share its delegates: each row makes its own.
        _onBubblePressed = OnErrorPressed;
    }

    public override float GetHeight() => ClanChatRowTemplates.FitRow(this, bubble, 0);

    private void OnErrorPressed()
    {
        if (_localData != null)
            _onErrorPressed?.Invoke(back.Rect.GetWorldRect(), _localData);
    }
}
