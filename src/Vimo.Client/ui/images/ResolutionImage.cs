using Vimo.Engine;

namespace Vimo.UI;

/// <summary>Marks an image as drawn per screen density; it does nothing by itself.</summary>
public sealed class ResolutionImage : Component
{
}
