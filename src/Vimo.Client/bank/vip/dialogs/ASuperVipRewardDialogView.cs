using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Utils;
using Vimo.Engine.UI;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The super VIP reward views: the reward product's icon and count, and the take button. The reward flies and the
/// dialog closes only after the claim succeeded; a failed claim flies nothing and gives the button back.
/// </summary>
public abstract class ASuperVipRewardDialogView<TModel> : AnimatedAppearDialogView<TModel> where TModel : IDialogViewModel
{
    public Text countText = null!;
    public RectTransform resultPointsRect = null!;
    [DontValidate] public SceneObject? heartIcon;
    [DontValidate] public SceneObject? coinsIcon;
    public Button takeButton = null!;

    public ProductBasic? dailyBonus { get; private set; }

    /// <summary>The flight of the claimed reward is under way.</summary>
    public bool isFlying { get; private set; }

    protected abstract void Claim(Action onClaimed, Action<string> onFailed);

    public override void OnInitialized()
    {
        base.OnInitialized();
        takeButton.OnClick.AddListener(TakeReward);
    }

    public override void OnShow()
    {
        base.OnShow();
        var products = GameConfig.instanceIfExists?.superVipConfig?.rewards?.products;
        dailyBonus = products is { Count: > 0 } ? products[0] : null;
        takeButton.Interactable = true;
        isFlying = false;
        if (dailyBonus == null)
        {
            countText.Value = "";
            return;
        }
        SetProductIcon(dailyBonus.id);
        countText.Value = dailyBonus.count.ToString(CultureInfo.InvariantCulture);
    }

    public virtual void SetProductIcon(ProductType type)
    {
        if (type == ProductType.LeaguePoints)
        {
            heartIcon?.SetActive(true);
            coinsIcon?.SetActive(false);
        }
        else if (type == ProductType.Coins)
        {
            heartIcon?.SetActive(false);
            coinsIcon?.SetActive(true);
        }
    }

    public void TakeReward()
    {
        if (!takeButton.Interactable)
            return;
        takeButton.Interactable = false;
        Claim(OnClaimed, OnClaimFailed);
    }

    private void OnClaimed()
    {
        var bonus = dailyBonus;
        var animator = FlyingPrizesAnimator.instanceIfExists;
        if (bonus == null || animator == null || IsDestroyed)
        {
            Hide();
            return;
        }
        isFlying = true;
        animator.Animate(bonus.id, resultPointsRect, (long)Math.Min(bonus.count, long.MaxValue));
        animator.Flush(onSequenceCompleted: () =>
        {
            isFlying = false;
            Hide();
        });
    }

    // The model tells the refusal; the button is given back for another try.
    private void OnClaimFailed(string error)
    {
        if (IsDestroyed)
            return;
        takeButton.Interactable = true;
    }
}
