namespace Vimo.Utils;

/// <summary>Raises a callback only when it is set; subscribers run synchronously in subscription order.</summary>
public static class DelegateExtentions
{
    public static void Dispatch(this Action? del) => del?.Invoke();

    public static void Dispatch<T>(this Action<T>? del, T arg) => del?.Invoke(arg);

    public static void Dispatch<T, T2>(this Action<T, T2>? del, T arg, T2 arg2) => del?.Invoke(arg, arg2);

    public static void Dispatch<T, T2, T3>(this Action<T, T2, T3>? del, T arg, T2 arg2, T3 arg3) => del?.Invoke(arg, arg2, arg3);

    public static void Dispatch<T, T2, T3, T4>(this Action<T, T2, T3, T4>? del, T arg, T2 arg2, T3 arg3, T4 arg4) =>
        del?.Invoke(arg, arg2, arg3, arg4);
}
