using Vimo.Engine;

namespace Vimo.UI.Dialogs;

/// <summary>What the round-result dialogs share: reading their parameter record, and their close action run once.</summary>
public static class KingOfTheRoomDialogParameter
{
    /// <summary>The parameter as <typeparamref name="T"/>; a missing or other parameter is logged and gives false.</summary>
    public static bool TryRead<T>(object? parameter, out T data) where T : class
    {
        if (parameter is T record)
        {
            data = record;
            return true;
        }
        Log.Error(parameter == null ? "Missing parameter" : "Error typecasting parameter");
        data = null!;
        return false;
    }

    /// <summary>Runs the close action and forgets it, so a second hide runs nothing.</summary>
    public static void RunOnce(ref Action? onClose)
    {
        var action = onClose;
        onClose = null;
        action?.Invoke();
    }
}
