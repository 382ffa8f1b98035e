namespace Vimo.UI;

/// <summary>The looks of the lobby's season pass card.</summary>
public enum VpWidgetState
{
    standard = 0,
    warningTimer = 1,
    warningTimerBlink = 2,
    reward = 3,
    buyPremium = 4,
}
