using Newtonsoft.Json.Linq;

namespace Vimo.Network;

/// <summary>Base of every server event record; filled from the frame's "data", then finished from it.</summary>
public abstract class IEvent
{
    /// <summary>Called with the raw "data" after the record was filled; records derive members of their own here.</summary>
    public virtual void OnDeserialized(JToken data)
    {
    }
}
