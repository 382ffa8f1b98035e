using Vimo.Dialogs;

namespace Vimo.Stats;

/// <summary>The in-memory cache of private conversations.</summary>
public class Dialogs
{
    public List<PersonalDialogData> list = new();

    public void Reset() => list.Clear();
}
