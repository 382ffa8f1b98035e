using System.Reflection;
using Vimo.Engine;

namespace Vimo.Utils;

/// <summary>Checks one named reference field of a component and warns when it is empty or missing.</summary>
public static class ParametersValidateUtils
{
    /// <summary>True when the field exists and is set.</summary>
    public static bool ValidateObjectParameter(Component beh, string name)
    {
        ArgumentNullException.ThrowIfNull(beh);
        var typeName = beh.GetType().Name;
        var field = FindField(beh.GetType(), name);
        if (field == null)
        {
            Log.Warning("Can't check link parameter \"" + name + "\": " + typeName + " doesn't contains this field!", beh.Owner);
            return false;
        }
        if (field.GetValue(beh) != null)
            return true;
        Log.Warning("Parameter \"" + name + "\" is null in " + typeName + " on object " + beh.Owner?.Name + "!", beh.Owner);
        return false;
    }

    private static FieldInfo? FindField(Type? type, string name)
    {
        for (; type != null; type = type.BaseType)
        {
            var field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field != null)
                return field;
        }
        return null;
    }
}
