/*
 * Copies an object tree in ordered passes. CopyTree builds the objects and shallow component
 * copies and fills two maps from originals to copies; Remap then goes through each copy's fields
 * and swaps references by those maps. Only after that are components attached, the root parented
 * and the source's active flag applied, because these steps can run component callbacks. Field
 * lists found by reflection are cached per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vimo.Engine;

/// <summary>
/// Deep copy of an object tree. Components are copied member by member; fields that point at objects, rects
/// or components inside the copied tree (directly, or in lists and arrays of them) are pointed at the copies.
/// A delegate field calling a method of a component inside the tree (a handler a component made of its own method)
/// calls the copy's method instead, so a copy never answers for its original. Other reference fields are shared: a
/// component holding mutable data of its own overrides CloneShallow.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> RefFields = new();

    public static SceneObject Clone(SceneObject source, SceneObject? parent, string? name)
    {
        var objects = new Dictionary<SceneObject, SceneObject>();
        var components = new Dictionary<Component, Component>();
        var copy = CopyTree(source, objects, components, isRoot: true);
        if (name != null)
            copy.Name = name;
        // Needs the finished maps: a field may point at a sibling that CopyTree visits later.
        foreach (var c in components.Values)
            Remap(c, objects, components);
        var lc = Runtime.Current.Lifecycle;
        foreach (var (orig, clone) in components)
        {
            // The maps are keyed by originals, so the original's owner leads to the new object;
            // Attach then makes that the clone's owner.
            var owner = objects[orig.Owner];
            lc.Attach(owner, clone);
        }
        if (parent != null)
            copy.SetParent(parent, worldPositionStays: false);
        // Built inactive so no callback saw half-wired references; now take the source's flag.
        copy.SetActive(source.ActiveSelf);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components, bool isRoot)
    {
        var o = new SceneObject(src.Name) { Layer = src.Layer };
        // Only the root is forced inactive; descendants keep their own flags, which take effect
        // once the root is activated.
        if (isRoot)
            o.SetActive(false);
        else
            o.SetActiveSelfRaw(src.ActiveSelf);
        o.Rect.CopyFrom(src.Rect);
        objects[src] = o;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed)
                continue;
            components[c] = c.CallCloneShallow();
        }
        foreach (var child in src.Children)
        {
            if (child.IsDestroyed)
                continue;
            var cc = CopyTree(child, objects, components, isRoot: false);
            // Attach without lifecycle work: the copy's root is inactive.
            cc.Scene?.RemoveRoot(cc);
            o.AddChildRaw(cc);
        }
        return o;
    }

    private static void Remap(Component c, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null)
                continue;
            var mapped = MapValue(value, f.FieldType, objects, components);
            // Lists and arrays of tree types come back as new instances, so they are written even
            // when no element changed, and the copy gets a collection of its own.
            if (!ReferenceEquals(mapped, value))
                f.SetValue(c, mapped);
        }
    }

    private static object? MapValue(object value, Type declared, Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case SceneObject so:
                return objects.TryGetValue(so, out var o) ? o : so;
            case Component comp:
                return components.TryGetValue(comp, out var c) ? c : comp;
            case RectTransform rt:
                // Rects have no map of their own; the copy of the owner leads to the matching
                // rect.
                return objects.TryGetValue(rt.Owner, out var ro) ? ro.Rect : rt;
            case Delegate d:
                return MapDelegate(d, components);
            case Array arr when IsTreeType(arr.GetType().GetElementType()!):
            {
                // With A inside the tree and X outside it, [A, X, null] becomes [copy of A, X,
                // null]: length, order and nulls are kept.
                var copy = (Array)arr.Clone();
                for (var i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null)
                        copy.SetValue(MapValue(e, e.GetType(), objects, components), i);
                }
                return copy;
            }
            // Only a plain List matches; an instance of a class derived from it falls to the
            // default case and stays shared.
            case IList list when value.GetType().IsGenericType &&
                                 value.GetType().GetGenericTypeDefinition() == typeof(List<>) &&
                                 IsTreeType(value.GetType().GetGenericArguments()[0]):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list)
                    copy.Add(e == null ? null : MapValue(e, e.GetType(), objects, components));
                return copy;
            }
            default:
                return value;
        }
    }

    private static Delegate MapDelegate(Delegate d, Dictionary<Component, Component> components)
    {
        var calls = d.GetInvocationList();
        // A handler is rebound only when its target is a copied component. A lambda that captured
        // locals has a closure object as its target, so it is returned as it is.
        if (calls.Length == 1)
            return d.Target is Component c && components.TryGetValue(c, out var copy) && !d.Method.IsStatic
                ? Delegate.CreateDelegate(d.GetType(), copy, d.Method)
                : d;
        var mapped = new Delegate[calls.Length];
        var changed = false;
        for (var i = 0; i < calls.Length; i++)
        {
            // Handlers are mapped one by one in order: of three with one in the tree, one is
            // rebound and two are reused. With none in the tree, the original delegate itself is
            // returned.
            mapped[i] = MapDelegate(calls[i], components);
            changed |= !ReferenceEquals(mapped[i], calls[i]);
        }
        return changed ? Delegate.Combine(mapped)! : d;
    }

    /// <summary>
    /// A field declared as object or as an interface fails this test, so FieldsOf leaves it out and
    /// its value stays shared.
    /// </summary>
    private static bool IsTreeType(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) ||
        typeof(RectTransform).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type t) => RefFields.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // GetFields on a derived type doesn't return a base class's private fields, hence the walk
        // one class at a time with DeclaredOnly. It stops before Component, whose own fields are
        // not remapped.
        for (var x = type; x != null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (IsTreeType(ft) || typeof(Delegate).IsAssignableFrom(ft) || (ft.IsArray && IsTreeType(ft.GetElementType()!)) ||
                    (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) && IsTreeType(ft.GetGenericArguments()[0])))
                    list.Add(f);
            }
        }
        return list.ToArray();
    });
}
