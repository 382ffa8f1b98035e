using Vimo.UI;

namespace Vimo.Client.Tests.ui.widgets.values;

/// <summary>A value panel over a number the test sets, telling the panel of each change as a model event would.</summary>
public sealed class SourcePanel : ValuePanel
{
    private long _source;
    private bool _subscribed;

    public long source
    {
        get => _source;
        set
        {
            _source = value;
            if (_subscribed)
                OnValueChanged();
        }
    }

    public int subscriptions { get; private set; }

    protected override long GetValue() => _source;

    protected override void SubscribeToValueUpdates()
    {
        _subscribed = true;
        subscriptions++;
    }

    protected override void UnsubscribeFromValueUpdates() => _subscribed = false;
}
