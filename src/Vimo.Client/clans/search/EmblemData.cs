namespace Vimo.UI.Clans;

/// <summary>One emblem to choose: its id and an optional caption.</summary>
public class EmblemData
{
    public string? name;
    public int icon;
}
