namespace Vimo.Player;

/// <summary>One counter of a user task; members travel under their own names.</summary>
public class Subtask
{
    public string? paramId;
    public uint count;
    public string? description;
    public uint total;
    public List<uint>? giftIds;
}
