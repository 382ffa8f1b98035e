namespace Vimo.UI.Dialogs;

/// <summary>The backend's answer to a link or merge request, compared by name.</summary>
public enum AccountMergeState
{
    error = 0,
    merged = 1,
    conflict = 2,
    switched = 3,
}
