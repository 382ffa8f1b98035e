using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI.VimoPass;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// The collected prize's flight: a panel with the prize and its caption moves in 0.5 s from the pressed cell to its
/// target. A tap, or the back key, flies the next prize of a custom gift (its items one by one) or puts the panel away.
/// </summary>
public class VimoPassScreenRewardsAnimator : ValidatedComponent
{
    public const float AnimatedTime = 0.5f;

    public VimoPassPrizeWidget _rewardWidget = null!;
    public Text _title = null!;
    public RectTransform _container = null!;
    public RectTransform _target = null!;
    public RectTransform _screenRect = null!;
    public Button _tapButton = null!;

    private VimoPassLevelReward? _reward;
    private RectTransform? _startRect;
    private Vec2 _begin;
    private Vec2 _end;
    private bool _isAnimated;
    private float _time;

    public bool isAnimated => _isAnimated;

    /// <summary>The copy of the collected reward whose prizes fly.</summary>
    public VimoPassLevelReward? reward => _reward;

    public string title => _title.Value;

    public bool isShown => Owner.ActiveSelf && _container.Owner.ActiveSelf;

    protected override void OnCreated() => _tapButton.OnClick.AddListener(OnTap);

    /// <summary>Sets up with a copy of the reward and the cell, then starts the first prize's flight.</summary>
    public void Play(VimoPassLevelReward reward, RectTransform cell)
    {
        ArgumentNullException.ThrowIfNull(reward);
        _reward = (VimoPassLevelReward)reward.Clone();
        _startRect = cell;
        StartFlight();
    }

    private void StartFlight()
    {
        Owner.SetActive(false);
        _container.Owner.SetActive(false);
        if (_reward == null)
            return;
        // One item at a time, so a custom gift shows its prizes, not its picture.
        var caption = _rewardWidget.InitPrize(_reward, true, -1, false);
        if (_rewardWidget.isEmpty)
            return;
        _title.Value = caption;
        var parent = _container.Owner.Parent?.Rect ?? _screenRect;
        _begin = _startRect != null ? parent.WorldToLocal(_startRect.WorldBounds.Center) : Vec2.Zero;
        _end = parent.WorldToLocal(_target.WorldBounds.Center);
        _container.AnchoredPosition = _begin;
        _time = 0;
        _isAnimated = true;
        Owner.SetActive(true);
        _container.Owner.SetActive(true);
    }

    protected override void Update()
    {
        if (!_isAnimated)
            return;
        _time += Time.DeltaTime;
        var t = Math.Clamp(_time / AnimatedTime, 0, 1);
        _container.AnchoredPosition = Vec2.Lerp(_begin, _end, t);
        if (t >= 1)
        {
            _isAnimated = false;
            _time = 0;
        }
    }

    private void OnTap()
    {
        if (_reward is { isCustomGift: true } && !_rewardWidget.isEmpty)
        {
            StartFlight();
            return;
        }
        PutAway();
    }

    /// <summary>The back key does what a tap does while the panel is up; false when there is none to take it.</summary>
    public bool TapOnBack()
    {
        if (!isShown)
            return false;
        OnTap();
        return true;
    }

    /// <summary>Hides the panel, whatever prizes of the reward are still to fly.</summary>
    public void PutAway()
    {
        _isAnimated = false;
        Owner.SetActive(false);
        _container.Owner.SetActive(false);
    }
}
