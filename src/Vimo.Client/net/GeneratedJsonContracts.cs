using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vimo.Network;

/// <summary>
/// The contracts of the client's records (opted in, or with wire names on their members), written at build time (Vimo.JsonContracts.Generator) as the default
/// resolver would make them: these are the pieces that code is written with.
/// </summary>
internal static partial class GeneratedJsonContracts
{
    private static JsonObjectContract NewObject(Type type, Func<object> creator, bool creatorNonPublic, bool optIn) => new(type)
    {
        MemberSerialization = optIn ? MemberSerialization.OptIn : MemberSerialization.OptOut,
        DefaultCreator = creator,
        DefaultCreatorNonPublic = creatorNonPublic,
        ExtensionDataNameResolver = static name => name,
    };

    // A member the generated code cannot name (a readonly field, a hidden setter's field): its field, looked up once.
    private static IValueProvider Field(Type owner, string name) =>
        new ReflectionValueProvider(owner.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            ?? throw new MissingFieldException(owner.FullName, name));

    /// <summary>Reads and writes one member through compiled code.</summary>
    private sealed class Accessor(Func<object, object?>? get, Action<object, object?>? set) : IValueProvider
    {
        public object? GetValue(object target)
        {
            try
            {
                return get!(target);
            }
            catch (Exception e) when (e is not JsonSerializationException)
            {
                throw new JsonSerializationException("Error getting value from a member of " + target.GetType() + ".", e);
            }
        }

        public void SetValue(object target, object? value)
        {
            try
            {
                set!(target, value);
            }
            catch (Exception e) when (e is not JsonSerializationException)
            {
                throw new JsonSerializationException("Error setting value to a member of " + target.GetType() + ".", e);
            }
        }
    }
}
