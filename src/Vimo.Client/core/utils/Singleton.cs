namespace Norvane.Utils;

/// <summary>A plain object that exists once, made on first use.</summary>
public class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T instance => _instance ??= new T();

    public static void InitializeSingleton(T instance) => _instance = instance;
}
