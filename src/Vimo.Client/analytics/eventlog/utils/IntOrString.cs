namespace Norvane.EventLog.Utils;

/// <summary>A statistics value: a 32-bit integer or a string (possibly null).</summary>
public readonly struct IntOrString : IEquatable<IntOrString>
{
    private readonly int? _intValue;
    private readonly string? _stringValue;

    private IntOrString(int? intValue, string? stringValue)
    {
        _intValue = intValue;
        _stringValue = stringValue;
    }

    public static implicit operator IntOrString(int value) => new(value, null);

    public static implicit operator IntOrString(string? value) => new(null, value);

    public bool isInt => _intValue.HasValue;

    /// <summary>The integer, without boxing it; 0 when a string is held.</summary>
    public int intValue => _intValue.GetValueOrDefault();

    /// <summary>The string (possibly null); null when an integer is held.</summary>
    public string? stringValue => _stringValue;

    /// <summary>The boxed integer when one is held, else the string.</summary>
    public object? Value => _intValue.HasValue ? _intValue.Value : _stringValue;

    public bool Equals(IntOrString other) => _intValue == other._intValue && _stringValue == other._stringValue;

    public override bool Equals(object? obj) => obj is IntOrString other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_intValue, _stringValue);

    public override string ToString() => Value?.ToString() ?? "null";
}
