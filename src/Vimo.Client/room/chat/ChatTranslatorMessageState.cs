namespace Vimo.UI;

/// <summary>The translation state of one chat message.</summary>
public enum ChatTranslatorMessageState
{
    selected = 0,
    unselected = 1,
    translated = 2,
}
