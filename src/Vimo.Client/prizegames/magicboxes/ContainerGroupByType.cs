using Vimo.Engine;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>A part of the boxes dialog that belongs to one offer kind, or to all.</summary>
public class ContainerGroupByType
{
    public SceneObject container = null!;
    public MagicBoxesController.PackFilter filter;
}
