namespace Vimo.UI;

/// <summary>
/// The named sorting layers of the canvases, in drawing order: a canvas of a later layer draws over one of an
/// earlier layer whatever their sorting orders.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string GameField = "GameField";
    public const string Popups = "Popups";
    public const string LeagueWidgetToolTipTutorial = "LeagueWidgetToolTipTutorial";
    public const string Tutorial = "Tutorial";

    private static readonly string[] Names = { Default, GameField, Popups, LeagueWidgetToolTipTutorial, Tutorial };

    /// <summary>The layer's number; an unknown name is the default layer.</summary>
    public static int IdOf(string name)
    {
        var index = Array.IndexOf(Names, name);
        return index < 0 ? 0 : index;
    }

    /// <summary>The layer's name; a number without a name is the default layer.</summary>
    public static string NameOf(int id) => id >= 0 && id < Names.Length ? Names[id] : Default;
}
