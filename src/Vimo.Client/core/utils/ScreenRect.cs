using Vimo.Engine;

namespace Norvane.Utils.UI;

/// <summary>
/// The full-screen UI root against which screen-relative rectangles are measured. One such object, stretched
/// over the whole screen, exists in the scene.
/// </summary>
public sealed class ScreenRect : SingletonComponent<ScreenRect>
{
    public RectTransform rootRect = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        rootRect = Rect;
    }
}
