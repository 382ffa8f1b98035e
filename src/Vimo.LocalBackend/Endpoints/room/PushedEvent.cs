using Newtonsoft.Json.Linq;

namespace Vimo.LocalBackend;

/// <summary>A socket event a room sent (or would have sent, when <see cref="Lost"/>), in the order sent.</summary>
public sealed record PushedEvent(string Method, JObject Data)
{
    /// <summary>A "room.changed" a test asked the server to lose: recorded, never sent.</summary>
    public bool Lost { get; init; }

    public override string ToString() => Method + " " + Data.ToString(Newtonsoft.Json.Formatting.None) + (Lost ? " (lost)" : "");
}
