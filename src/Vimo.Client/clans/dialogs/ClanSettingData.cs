namespace Vimo.UI.Dialogs;

/// <summary>Opens the club dialog in settings mode: its save hands (emblem id, description, closed) to the callback.</summary>
public class ClanSettingData
{
    public Action<int, string, bool>? onSaveSettingButtonPressed;
}
