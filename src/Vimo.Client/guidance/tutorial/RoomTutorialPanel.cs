using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Norvane.Utils;
using Vimo.Stats;

namespace Vimo.UI.Room;

/// <summary>
/// The first room's tutorial panel: the hint with its shadow, the hands pointing at what to press, the gift arrows,
/// the bubbles, the completion panel and its exit button. It keeps the room chat visible over a shadow-only panel.
/// </summary>
public sealed class RoomTutorialPanel : TutorialPanel
{
    /// <summary>The game field's drawing layers, as sort orders inside the screen's range: the shadow lies between them.</summary>
    public const string GameField = "GameField";
    public const string BelowTutorialShadow = "BelowTutorialShadow";
    public const int BelowShadowOrder = 10;
    public const int ShadowOrder = 20;
    public const int GameFieldOrder = 30;
    public const int HintOrder = 40;

    /// <summary>The hands' animator parameter.</summary>
    public const string HandVisible = "Visible";

    /// <summary>The completion panel's and the gift arrows' animator parameter.</summary>
    public const string PanelVisible = "visible";

    public SceneObject? hintPanel;
    public SceneObject? hands;
    public RoomTutorialLeagueHintPanel? hintPopupLeague;
    public Button? exitButton;
    public SceneObject? linkSocialButton;
    public SceneObject? settingsButton;
    public Canvas? chat;
    public int chatOrderShadow = ShadowOrder + 5;
    public Canvas? gameFieldCanvas;

    /// <summary>The answer buttons: over the shadow with the game field while a step shows them.</summary>
    public AnswerButtons? answerButtons;
    public List<Animator> giftArrows = new();
    public SceneObject? nextButtonHand;
    public SceneObject? yesAnswerButtonHand;
    public SceneObject? increaseChanceButtonHand;
    public SceneObject? profileButtonHand;
    public SceneObject? profileSlotHand;
    public SceneObject? exitButtonHand;
    public SceneObject? giftButtonHand;
    public SceneObject? multiGiftButtonHand;
    public PopupWithText? hintPopupWithText;
    public HintWithText? hintMultiGiftPopupWithText;
    public HintWithText? hintMultiGiftPopupWithTextMSG1;
    public HintWithText? hintMultiGiftPopupWithTextMSG2;
    public HintWithText? hintMultiGiftPopupWithTextMSG3;
    public SceneObject? particlesPanel;
    public Animator? completeInfo;
    public Text? reward;

    private int _chatOrder;
    private bool _chatCanvasEnabled;

    public override void Setup(int number, string name, string description, RectTransform? shadowHole, string nextButtonCaption, Action? nextButtonAction)
    {
        base.Setup(number, name, description, shadowHole, nextButtonCaption, nextButtonAction);
        chat?.Owner.SetActive(false);
    }

    public override void Setup(RectTransform? shadowHole)
    {
        base.Setup(shadowHole);
        if (chat == null)
            return;
        _chatOrder = chat.SortOrder;
        _chatCanvasEnabled = chat.Enabled;
        chat.SortOrder = chatOrderShadow;
        chat.Enabled = true;
        chat.Owner.SetActive(true);
    }

    public override void Hide()
    {
        base.Hide();
        if (chat == null)
            return;
        chat.Owner.SetActive(true);
        chat.SortOrder = _chatOrder;
        chat.Enabled = _chatCanvasEnabled;
    }

    /// <summary>Puts the game field on a drawing layer: <see cref="GameField"/> over the shadow, <see cref="BelowTutorialShadow"/> under it.</summary>
    public void SetGameFieldLayer(string layer)
    {
        if (gameFieldCanvas != null)
        {
            gameFieldCanvas.SortOrder = OrderOf(layer);
            gameFieldCanvas.Enabled = true;
        }
        answerButtons?.DrawInScreen(GameFieldOrder);
    }

    /// <summary>Outside the tutorial the field draws with the screen again (a pulled-up chat covers it), the answer buttons over the raised panels.</summary>
    public void ReleaseLayers()
    {
        if (gameFieldCanvas != null)
        {
            gameFieldCanvas.SortOrder = GameFieldOrder;
            gameFieldCanvas.Enabled = false;
        }
        answerButtons?.DrawOverPanels();
    }

    public string gameFieldLayer => gameFieldCanvas is { Enabled: true, SortOrder: BelowShadowOrder } ? BelowTutorialShadow : GameField;

    public static int OrderOf(string layer) => layer == BelowTutorialShadow ? BelowShadowOrder : GameFieldOrder;

    public void BringOnTop()
    {
        var ui = UIManager.instanceIfExists;
        if (ui == null)
            return;
        foreach (var part in new[] { hintPanel, hands })
        {
            if (part == null)
                continue;
            ui.BringUIToTop(part, true, true);
            // Raised, the hint and the hands draw in the top layer's own order, after everything raised before
            // them (the selected player's panel with its card, the gifts shop), as the last raised.
            part.SetAsLastSibling();
            if (part.GetComponent<Canvas>() is { } canvas)
                canvas.OverrideSorting = false;
        }
    }

    public void PullBack()
    {
        var ui = UIManager.instanceIfExists;
        if (ui == null)
            return;
        foreach (var part in new[] { hintPanel, hands })
        {
            if (part == null)
                continue;
            ui.PullUIBack(part);
            if (part.GetComponent<Canvas>() is { } canvas)
                canvas.OverrideSorting = true;
        }
    }

    /// <summary>Only the arrow of seat <paramref name="idx"/> shows, telling who gave the gift.</summary>
    public void ShowGiftArrow(int idx, string name, Gender gender)
    {
        for (var i = 0; i < giftArrows.Count; i++)
        {
            var arrow = giftArrows[i];
            if (i != idx)
            {
                arrow.Owner.SetActive(false);
                continue;
            }
            arrow.Owner.SetActive(true);
            arrow.SetBool(PanelVisible, true);
            if (arrow.Owner.GetComponentInChildren<Text>(true) is { } text)
            {
                var key = gender == Gender.Male ? "tutorial_step_6_caption_gifted_male" : "tutorial_step_6_caption_gifted_female";
                text.Value = Vimo.Utils.LocalizationData.instance.GetString(key, "{name} gifted you!").Replace("{name}", name);
            }
        }
    }

    public void HideGiftArrow()
    {
        foreach (var arrow in giftArrows)
            if (arrow.Owner.ActiveSelf)
                arrow.SetBool(PanelVisible, false);
    }

    /// <summary>Shows a hand, pointing at <paramref name="target"/> when it follows one.</summary>
    public static void ShowHand(SceneObject? hand, RectTransform? target = null)
    {
        if (hand == null)
            return;
        var follow = hand.GetComponent<FollowTransform>();
        if (target != null && follow != null)
            follow.followTransform = target;
        hand.SetActive(true);
        follow?.Snap();
        hand.GetComponent<Animator>()?.SetBool(HandVisible, true);
    }

    public static void HideHand(SceneObject? hand) => hand?.GetComponent<Animator>()?.SetBool(HandVisible, false);

    public static bool IsHandShown(SceneObject? hand) =>
        hand is { ActiveInHierarchy: true } && hand.GetComponent<Animator>()?.GetBool(HandVisible) == true;
}
