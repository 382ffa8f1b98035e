using System.Collections.ObjectModel;

namespace Vimo.Utils;

/// <summary>
/// Base of the read-only facades (names ending in ReadOnly). The facade holds the model itself, not a copy,
/// so it always shows the model's current values.
/// </summary>
public abstract class ReadOnlyBase<Type> : IReadOnly where Type : class
{
    protected Type? _object;

    /// <summary>Binds the facade to <paramref name="obj"/>; an object of another type leaves it empty.</summary>
    public virtual void SetObject(object? obj)
    {
        _object = obj as Type;
        OnObjectChanged();
    }

    /// <summary>Called after the model changed; facades that cache something derived from it override this.</summary>
    protected virtual void OnObjectChanged()
    {
    }

    /// <summary>A snapshot list of the elements' facades, in order; null for an absent list.</summary>
    public static ReadOnlyCollection<ElementReadOnlyType>? GetReadOnlyCollection<ElementType, ElementReadOnlyType>(IEnumerable<ElementType>? list)
        where ElementType : ReadOnlyProvider<ElementReadOnlyType>
        where ElementReadOnlyType : class, IReadOnly, new()
    {
        if (list == null)
            return null;
        var facades = new List<ElementReadOnlyType>();
        foreach (var element in list)
            facades.Add(element.readOnly);
        return facades.AsReadOnly();
    }
}
