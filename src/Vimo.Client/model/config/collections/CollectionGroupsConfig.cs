using Norvane.Utils;

namespace Vimo.Config;

/// <summary>The collection groups of one gender.</summary>
public class CollectionGroupsConfig
{
    /// <summary>"Female" or "Male".</summary>
    public string? name;

    public Gender gender;

    public List<CollectionGroup>? groups;
}
