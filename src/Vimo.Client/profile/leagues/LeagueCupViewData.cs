namespace Vimo.UI;

/// <summary>One cup of a cups grid: its league's short name, its picture and how many were won.</summary>
public sealed class LeagueCupViewData
{
    public string leagueName = "";
    public string cupImageUrl = "";
    public uint count;
}
