namespace Vimo.Utils;

/// <summary>Leaves a reference field out of the missing-reference check of <see cref="ValidatedComponent"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontValidateAttribute : Attribute
{
}
