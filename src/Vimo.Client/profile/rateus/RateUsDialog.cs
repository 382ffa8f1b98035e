using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The rate-us prompt after a mutual kiss of the player's own pair. Until the profile subsystem gives the dialog
/// its show rules, a check only counts itself and shows nothing.
/// </summary>
public static class RateUsDialog
{
    private static readonly RuntimeLocal<int[]> _checks = new(static _ => new int[1]);

    /// <summary>How often the room asked in this run.</summary>
    public static int checks => _checks.Value[0];

    public static void CheckDlg() => _checks.Value[0]++;
}
