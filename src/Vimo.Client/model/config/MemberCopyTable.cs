using System.Reflection;

namespace Vimo.Config;

/// <summary>
/// Copies properties of one record into another in a fixed order. Each entry names the target's property and,
/// where the source calls it differently, the source's. The accessors are bound once, when the table is made (an
/// unknown name or a type that differs throws there), so a copy costs two delegate calls and boxes nothing.
/// </summary>
internal sealed class MemberCopyTable<TFrom, TTo>
    where TFrom : class
    where TTo : class
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Copier[] _copiers;

    public MemberCopyTable(params MemberCopy[] entries) => _copiers = Array.ConvertAll(entries, Bind);

    public void Apply(TFrom from, TTo to)
    {
        foreach (var copier in _copiers)
            copier.Copy(from, to);
    }

    private static Copier Bind(MemberCopy entry)
    {
        var source = typeof(TFrom).GetProperty(entry.From, Members)?.GetMethod
                     ?? throw new InvalidOperationException(typeof(TFrom).Name + " has no readable " + entry.From);
        var target = typeof(TTo).GetProperty(entry.To, Members)?.SetMethod
                     ?? throw new InvalidOperationException(typeof(TTo).Name + " has no writable " + entry.To);
        var type = source.ReturnType;
        if (target.GetParameters()[0].ParameterType != type)
            throw new InvalidOperationException(typeof(TTo).Name + "." + entry.To + " is not a " + type.Name + " as " + entry.From + " is");
        var copier = typeof(Copier<>).MakeGenericType(typeof(TFrom), typeof(TTo), type);
        return (Copier)Activator.CreateInstance(copier, source, target)!;
    }

    private abstract class Copier
    {
        public abstract void Copy(TFrom from, TTo to);
    }

    private sealed class Copier<T>(MethodInfo getter, MethodInfo setter) : Copier
    {
        private readonly Func<TFrom, T> _get = getter.CreateDelegate<Func<TFrom, T>>();
        private readonly Action<TTo, T> _set = setter.CreateDelegate<Action<TTo, T>>();

        public override void Copy(TFrom from, TTo to) => _set(to, _get(from));
    }
}

/// <summary>An entry of a <see cref="MemberCopyTable{TFrom, TTo}"/>: one name for both sides, or (target, source).</summary>
internal readonly record struct MemberCopy(string To, string From)
{
    public static implicit operator MemberCopy(string name) => new(name, name);

    public static implicit operator MemberCopy((string To, string From) names) => new(names.To, names.From);
}
