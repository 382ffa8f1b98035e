namespace Vimo.UI;

/// <summary>What a screen's gate says of a dialog asked for over it: show it now, or wait a frame.</summary>
public enum DialogGate
{
    Show,
    Hold,
}
