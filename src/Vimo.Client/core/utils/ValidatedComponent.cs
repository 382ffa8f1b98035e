using System.Reflection;
using Vimo.Engine;

namespace Vimo.Utils;

/// <summary>
/// Base of most scene components. <see cref="Validate"/> warns about wired references that were left empty;
/// scene builders and tests call it, nothing calls it while the game runs.
/// </summary>
public abstract class ValidatedComponent : Component
{
    /// <summary>Warns once for each empty reference field; returns how many were empty.</summary>
    public int Validate()
    {
        var failed = 0;
        for (var type = GetType(); type != null && type != typeof(ValidatedComponent); type = type.BaseType)
        {
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            foreach (var field in fields)
            {
                if (!IsChecked(field) || field.GetValue(this) != null)
                    continue;
                failed++;
                Log.Warning("!!! Field validation failed: " + field.Name + " in " + Owner?.Name + ":" + GetType().Name, Owner);
            }
        }
        return failed;
    }

    private static bool IsChecked(FieldInfo field)
    {
        if (!field.IsPublic && field.GetCustomAttribute<SceneFieldAttribute>() == null)
            return false;
        if (field.GetCustomAttribute<DontValidateAttribute>() != null)
            return false;
        return IsSceneReference(field.FieldType);
    }

    internal static bool IsSceneReference(Type type) =>
        typeof(Component).IsAssignableFrom(type)
        || type == typeof(SceneObject)
        || type == typeof(RectTransform)
        || type == typeof(Texture);
}
