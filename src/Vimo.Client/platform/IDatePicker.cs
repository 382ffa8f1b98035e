namespace Vimo.Platform;

/// <summary>
/// The system date picker of a phone platform: shown next to a field, it reports the chosen date as unix seconds
/// (midnight UTC of that day) or a cancel.
/// </summary>
public interface IDatePicker
{
    /// <summary>
    /// Opens the picker on <paramref name="initialDate"/> (unix seconds, 0 for none); <paramref name="anchor"/> is the
    /// field's rectangle in screen pixels, origin top left.
    /// </summary>
    void Show((float x, float y, float width, float height) anchor, long initialDate, Action<long> onPicked, Action onCancelled);

    /// <summary>True while the picker is open.</summary>
    bool isShown { get; }

    /// <summary>Closes an open picker as its Cancel does (the back key); nothing when it is closed.</summary>
    void Cancel();
}
