using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.Effects;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// What the league, club league and contest panels share: the x2 sparkle (<see cref="shining"/>), the lift above
/// dialogs by hand or for a change by hand, the panel on screen of each class, and a source whose every change is read
/// at once, whatever the change carries.
/// </summary>
public abstract class CompetitionStatPanel : ValuePanelWithTimer
{
    public const string ShiningParameter = "Shining";

    [DontValidate] public Animator? animator;
    [DontValidate] public ParticleEmitter? particleSystem;

    private readonly string _frontLayer;
    private PanelLift _lift;
    private bool _shining;
    private Action? _unsubscribe;
    private Action<ulong>? _countChanged;
    private Action<float>? _scoreChanged;

    protected CompetitionStatPanel(string frontLayer)
    {
        _frontLayer = frontLayer;
        _lift = new PanelLift(frontLayer);
    }

    /// <summary>The x2 look: the sparkle shows and the animator's "Shining" follows the flag.</summary>
    public bool shining
    {
        get => _shining;
        set
        {
            _shining = value;
            particleSystem?.Owner.SetActive(value);
            animator?.SetBool(ShiningParameter, value);
        }
    }

    /// <summary>True while the panel is lifted by hand: it stays above dialogs until <see cref="PullBack"/>.</summary>
    public bool bringtToFrontManually => _lift.bringtToFrontManually;

    /// <summary>The canvas's sorting layer at creation.</summary>
    public string sortingLayerName => _lift.sortingLayerName;

    /// <summary>The league panel stops following its source while a change by hand runs; the others keep it.</summary>
    protected virtual bool unsubscribesWhileDrivenByHand => false;

    protected Action<ulong> countChanged => _countChanged ??= _ => UpdateValue();
    protected Action<float> scoreChanged => _scoreChanged ??= _ => UpdateValue();

    /// <summary>Draws the panel above dialogs until <see cref="PullBack"/>.</summary>
    public override void BringToFront() => _lift.BringToFront(Owner);

    /// <summary>Puts the panel back in its place and ends a change by hand.</summary>
    public override void PullBack()
    {
        _lift.PullBack(Owner);
        CancelManualChanging();
        if (unsubscribesWhileDrivenByHand)
            SubscribeToValueUpdates();
    }

    /// <summary>Adds <see cref="countChanged"/> or <see cref="scoreChanged"/> to the source's change; returns its removal, none without a source.</summary>
    protected abstract Action? Subscribe();

    protected abstract void SetCurrent(bool current);

    protected sealed override void SubscribeToValueUpdates()
    {
        UnsubscribeFromValueUpdates();
        _unsubscribe = Subscribe();
    }

    protected sealed override void UnsubscribeFromValueUpdates()
    {
        _unsubscribe?.Invoke();
        _unsubscribe = null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _lift.Created(canvas);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        SetCurrent(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SetCurrent(false);
    }

    protected override void OnWillManuallyChanged()
    {
        if (unsubscribesWhileDrivenByHand)
            UnsubscribeFromValueUpdates();
        _lift.LiftForChange(Owner);
    }

    // A panel lifted by hand stays up until its lifter pulls it back.
    protected override void OnCancelledManuallyChange() => OnValueUpdatedFromSource();

    protected override void OnValueUpdatedFromSource()
    {
        if (!_lift.bringtToFrontManually)
            PullBack();
    }

    protected override Component CloneShallow()
    {
        var copy = (CompetitionStatPanel)base.CloneShallow();
        copy._lift = new PanelLift(_frontLayer);
        copy._unsubscribe = null;
        copy._countChanged = null;
        copy._scoreChanged = null;
        return copy;
    }
}
