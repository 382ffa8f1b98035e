using Vimo.Engine;

namespace Norvane.Utils;

/// <summary>Gives routines of plain objects a component to run on. It has no behaviour of its own.</summary>
public sealed class RoutinesHostComponent : Component
{
}
