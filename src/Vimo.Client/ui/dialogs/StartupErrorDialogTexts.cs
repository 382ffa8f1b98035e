namespace Vimo.UI.Dialogs;

/// <summary>
/// What one start-up error dialog says: its title, its text and its one button (the object's name and its label),
/// each text a key of the text table with its English default.
/// </summary>
internal sealed record StartupErrorDialogTexts(
    string TitleKey, string Title, string TextKey, string Text, string ButtonName, string ButtonKey, string ButtonLabel);
