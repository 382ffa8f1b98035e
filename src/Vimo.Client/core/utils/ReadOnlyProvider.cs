using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Vimo.Utils;

/// <summary>Base of model classes that hand out a read-only facade, made on first use and kept.</summary>
public abstract class ReadOnlyProvider<ReadOnlyType> where ReadOnlyType : class, IReadOnly, new()
{
    private ReadOnlyType? _readOnly;

    // The facade is part of the model's life, not of its data: never written or read by the serializers.
    [JsonIgnore]
    [IgnoreDataMember]
    public ReadOnlyType readOnly
    {
        get
        {
            if (_readOnly == null)
            {
                _readOnly = MakeReadOnly();
                _readOnly.SetObject(this);
            }
            return _readOnly;
        }
    }

    /// <summary>
    /// The facade made on first use. A subclass whose facade is a more specific type returns that type here, so
    /// the facade is the specific one whichever accessor asks first.
    /// </summary>
    protected virtual ReadOnlyType MakeReadOnly() => new();

    /// <summary>
    /// The facade under a more specific type, made as that type when there is none yet; null when the facade
    /// already made is not one.
    /// </summary>
    public SpecReadOnlyType? GetSpecializedReadOnly<SpecReadOnlyType>() where SpecReadOnlyType : class, ReadOnlyType, new()
    {
        if (_readOnly == null)
        {
            var made = MakeReadOnly() as SpecReadOnlyType ?? new SpecReadOnlyType();
            _readOnly = made;
            made.SetObject(this);
        }
        return _readOnly as SpecReadOnlyType;
    }
}
