using Vimo.Engine.Rendering;

namespace Vimo.Engine.Tests.Rendering;

/// <summary>A plain white quad over its rect.</summary>
internal sealed class TestBox : Graphic
{
}
