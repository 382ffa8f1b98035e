/*
 * Shows the reward and takes the player through collecting it. A press warns the league counter
 * and has the model send the request; success comes back to CompleteRewardCollection, which flies
 * the points and then hides, and failure goes straight to CompleteAnimationAndHide.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The player's reward and the collect button; the points fly to the league counter once the server gave them.</summary>
public class KingOfTheRoomRoundWinDialogView : AnimatedAppearDialogView<KingOfTheRoomRoundWinDialog>
{
    [SceneField, DontValidate] internal Text? _rewardAmount;
    [SceneField, DontValidate] internal RectTransform? _animationEmitter;
    [SceneField, DontValidate] internal Button? _collectButton;

    public string rewardAmount => _rewardAmount?.Value ?? "";
    public Button? collectButton => _collectButton;

    /// <summary>True once the reward's flight started.</summary>
    public bool flying { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Added at creation and not in OnShow, where each further show would add another listener.
        _collectButton?.OnClick.AddListener(OnCollectRewardButtonPressed);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (_rewardAmount != null)
            _rewardAmount.Value = (_model?.scores ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OnCollectRewardButtonPressed()
    {
        // The counter is told before the request goes out; CompleteAnimationAndHide, where both
        // outcomes end, takes this back.
        LeagueStatPanel.currentVisible?.WillManuallyChangeValue();
        _model?.CollectReward();
    }

    public void CompleteRewardCollection()
    {
        var animator = FlyingPrizesAnimator.instanceIfExists;
        // Without an animator or a model there is nothing to fly, so the dialog closes at once
        // instead of waiting for a sequence to complete.
        if (animator == null || _model == null)
        {
            CompleteAnimationAndHide();
            return;
        }
        flying = true;
        animator.Animate(ProductType.LeaguePoints, _animationEmitter, _model.scores);
        animator.Flush(onSequenceCompleted: CompleteAnimationAndHide);
    }

    public void FailRewardCollection() => CompleteAnimationAndHide();

    public void CompleteAnimationAndHide()
    {
        LeagueStatPanel.currentVisible?.CancelManualChanging();
        Hide();
    }
}
