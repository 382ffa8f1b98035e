namespace Norvane.Utils;

/// <summary>A player's gender; travels as its number ("sex" on the wire).</summary>
public enum Gender
{
    Female = 0,
    Male = 1,
    Both = 2,
    Unknown = 3,
    Bot = 4,
}
