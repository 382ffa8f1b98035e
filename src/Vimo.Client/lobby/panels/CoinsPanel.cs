using Vimo.Engine;
using Vimo.Stats;

namespace Vimo.UI;

/// <summary>
/// The coins counter of the top panel: it follows the player's balance, and the panel on screen is
/// <see cref="currentVisible"/>, which purchases hold while their coins fly in. The status panel gives it its
/// sale sticker and the rest of its look.
/// </summary>
public class CoinsPanel : ValuePanel
{
    private sealed class Current
    {
        public CoinsPanel? panel;
    }

    private static readonly RuntimeLocal<Current> _current = new(static _ => new Current());
    private PlayerStatsReadOnly? _source;

    /// <summary>The coins panel on screen, or none.</summary>
    public static CoinsPanel? currentVisible => _current.ValueIfRunning?.panel;

    protected override long GetValue() => (long)(PlayerStats.instanceIfExists?.money.value ?? 0);

    protected override void SubscribeToValueUpdates()
    {
        _source = PlayerStats.instanceIfExists != null ? PlayerStats.readOnly : null;
        if (_source != null)
            _source.onMoneyChanged += OnMoney;
    }

    protected override void UnsubscribeFromValueUpdates()
    {
        if (_source != null)
            _source.onMoneyChanged -= OnMoney;
        _source = null;
    }

    private void OnMoney(ulong _) => OnValueChanged();

    protected override void OnActivated()
    {
        base.OnActivated();
        _current.Value.panel = this;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        var current = _current.ValueIfRunning;
        if (current?.panel == this)
            current.panel = null;
    }
}
