namespace Vimo.UI;

/// <summary>What a screen's gate says of a dialog asked for over it: show it now, wait a frame, or forget it.</summary>
public enum DialogGate
{
    Show,
    Hold,
    Drop,
}
