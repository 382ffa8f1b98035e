namespace Vimo.Engine.UI;

/// <summary>Whether an input field holds one line and what Enter does.</summary>
public enum InputFieldLineType
{
    /// <summary>One line; Enter ends editing.</summary>
    SingleLine,

    /// <summary>Lines wrap; Enter ends editing.</summary>
    MultiLineSubmit,

    /// <summary>Lines wrap; Enter starts a new line.</summary>
    MultiLineNewline,
}
