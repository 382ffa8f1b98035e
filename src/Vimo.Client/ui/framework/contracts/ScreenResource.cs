namespace Vimo.UI;

/// <summary>Names the scene a screen model lives in ("Scenes/hdpi/" + <see cref="sceneName"/>) and its view class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ScreenResource : Attribute
{
    public ScreenResource(string sceneName, Type viewType)
    {
        this.sceneName = sceneName;
        this.viewType = viewType;
    }

    public string sceneName { get; }

    /// <summary>The view class the manager looks for in the scene's root objects.</summary>
    public Type viewType { get; }
}
