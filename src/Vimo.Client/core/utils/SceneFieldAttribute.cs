namespace Vimo.Utils;

/// <summary>Marks a non-public field that the scene builder wires, so the missing-reference check looks at it too.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneFieldAttribute : Attribute
{
}
