using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;

namespace Vimo.UI;

/// <summary>
/// The profile screen's tutorial panel: the first room's walk through the statistics and the gifts and back, and the
/// league tutorial's cups. Its own back button stands over the shadow at the screen's back button.
/// </summary>
public class ProfileTutorialPanel : TutorialPanel
{
    /// <summary>The highlighted blocks' animator parameter.</summary>
    public const string InfoVisible = "visible";

    /// <summary>The hands' animator parameter.</summary>
    public const string HandVisible = "Visible";

    public Button? backButton;
    public Animator? statisticsInfoAnimator;
    public Animator? giftsInfoAnimator;
    public SceneObject? nextButtonHand;
    public SceneObject? backButtonHand;
    public RectTransform? statsRectHint;
    public RectTransform? giftsRectHint;
    public RectTransform? backButtonRectHint;

    /// <summary>The own league cups, where the league tutorial's cups step points.</summary>
    public RectTransform? cupsRectHint;

    public override void Setup(int number, string name, string description, RectTransform? shadowHole, string nextButtonCaption, Action? nextButtonAction)
    {
        base.Setup(number, name, description, shadowHole, nextButtonCaption, nextButtonAction);
        // The targets sit deep in the screen's content: the hole maps them into the shadow's own space.
        if (_hole != null && shadowHole != null)
            _hole.SetRelativeRect(shadowHole, _hole.Rect);
    }

    /// <summary>The hint frame at the top of the screen (over a target low on it) or at the bottom.</summary>
    public void PlaceFrame(bool atTop)
    {
        if (_panel == null)
            return;
        var y = atTop ? 1f : 0f;
        _panel.Rect.AnchorMin = new Vec2(0.5f, y);
        _panel.Rect.AnchorMax = new Vec2(0.5f, y);
        _panel.Rect.Pivot = new Vec2(0.5f, y);
        _panel.Rect.AnchoredPosition = new Vec2(0, atTop ? -Palette.SafeMargin : Palette.SafeMargin);
    }

    /// <summary>The highlights and the own back button live on the screen's blocks: they go with the panel.</summary>
    public override void Hide()
    {
        base.Hide();
        backButton?.Owner.SetActive(false);
        statisticsInfoAnimator?.SetBool(InfoVisible, false);
        giftsInfoAnimator?.SetBool(InfoVisible, false);
    }

    public static void ShowHand(SceneObject? hand)
    {
        if (hand == null)
            return;
        hand.SetActive(true);
        hand.GetComponent<FollowTransform>()?.Snap();
        hand.GetComponent<Animator>()?.SetBool(HandVisible, true);
    }

    public static void HideHand(SceneObject? hand) => hand?.GetComponent<Animator>()?.SetBool(HandVisible, false);
}
