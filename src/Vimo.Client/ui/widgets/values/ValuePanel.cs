using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>
/// A number shown from a source (coins, spins, points). It follows the source, can be driven by hand while a
/// prize flies into it, and reads the source again once <see cref="_updateDelayAfterManualChanging"/> seconds
/// have passed without a change by hand.
/// </summary>
public abstract class ValuePanel : ValidatedComponent
{
    public enum ValueFormat
    {
        Default = 0,
        Short = 1,
        RoundShort = 2,
        Percent = 3,
    }

    [DontValidate] public Text? _valueText;
    public ValueFormat _valueFormat = ValueFormat.Default;
    public float _updateDelayAfterManualChanging = 2;

    protected long _value;
    protected bool _willManuallyChanged;
    protected float _timeFromLastUpdate;
    protected bool _waitForUpdate;

    /// <summary>The number shown. Set by hand, it holds until the delay has passed without another change.</summary>
    public long value
    {
        get => _value;
        set
        {
            _value = value;
            _timeFromLastUpdate = 0;
            _waitForUpdate = true;
            _willManuallyChanged = false;
            if (_valueText != null)
                _valueText.Value = Format(value, _valueFormat);
        }
    }

    /// <summary>True while a change by hand was announced and has not come.</summary>
    public bool isDrivenByHand => _willManuallyChanged;

    /// <summary>The number in <paramref name="format"/>; an unknown format writes nothing.</summary>
    public static string Format(long number, ValueFormat format) => format switch
    {
        ValueFormat.Default => number.ToString(CultureInfo.InvariantCulture),
        ValueFormat.Short => Signed(number, static n => n.ToStringShort(0)),
        ValueFormat.RoundShort => Signed(number, static n => n.ToStringRoundShort(0)),
        ValueFormat.Percent => number.ToString(CultureInfo.InvariantCulture) + "%",
        _ => "",
    };

    // The short forms count up from zero; a negative number keeps its sign in front of its short magnitude.
    private static string Signed(long number, Func<ulong, string> shortForm) =>
        number < 0 ? "-" + shortForm((ulong)-(number + 1) + 1) : shortForm((ulong)number);

    /// <summary>Reads the source, keeping the announced change by hand as it was.</summary>
    public virtual void UpdateValue()
    {
        var announced = _willManuallyChanged;
        value = GetValue();
        _willManuallyChanged = announced;
        _waitForUpdate = false;
    }

    /// <summary>A change by hand is coming (a prize flight, a purchase): the source is not read until it came.</summary>
    public void WillManuallyChangeValue()
    {
        _waitForUpdate = true;
        _willManuallyChanged = true;
        _timeFromLastUpdate = 0;
        OnWillManuallyChanged();
    }

    /// <summary>The announced change will not come: the source is read again once the delay has passed.</summary>
    public void CancelManualChanging() => _willManuallyChanged = false;

    /// <summary>Called by the concrete panels when their source changed.</summary>
    public void OnValueChanged()
    {
        if (!_waitForUpdate)
            UpdateValue();
        else
            _timeFromLastUpdate = 0;
    }

    protected abstract long GetValue();

    protected abstract void SubscribeToValueUpdates();

    protected abstract void UnsubscribeFromValueUpdates();

    protected virtual void OnWillManuallyChanged() { }

    protected virtual void OnCancelledManuallyChange() { }

    protected virtual void OnValueUpdatedFromSource() { }

    /// <summary>The activation step: subscribe, then read the source.</summary>
    protected virtual void OnActivated()
    {
        SubscribeToValueUpdates();
        UpdateValue();
    }

    protected override void OnEnabled() => OnActivated();

    protected override void OnDisabled() => UnsubscribeFromValueUpdates();

    protected override void OnDestroyed() => UnsubscribeFromValueUpdates();

    protected override void Update()
    {
        if (!_waitForUpdate || _willManuallyChanged)
            return;
        _timeFromLastUpdate += Time.DeltaTime;
        if (_timeFromLastUpdate > _updateDelayAfterManualChanging)
        {
            UpdateValue();
            OnValueUpdatedFromSource();
        }
    }
}
