namespace Vimo.UI.Dialogs;

/// <summary>The player's choice in a merge conflict, sent by name in "mSelected".</summary>
public enum MergeVariant
{
    md = 0,
    social = 1,
    none = 2,
}
