namespace Vimo.UI;

/// <summary>Which template makes the lobby widget of a type.</summary>
public class LobbyWidgetTypeInfo
{
    public LobbyWidget.Type type;

    /// <summary>The template's resource name (<see cref="LobbyWidgetTemplates"/>).</summary>
    public string template = "";
}
