using Newtonsoft.Json;

namespace Vimo.Leagues.Lootbox;

/// <summary>A possible number of free gifts: two numbers, minimum then maximum.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class FreeGiftsRange
{
    [JsonProperty("id")]
    public uint id;

    [JsonProperty("range")]
    public int[]? range = new int[2];

    // A short range reads 0 for its missing ends.
    public int min
    {
        get => range is { Length: > 0 } ? range[0] : 0;
        set => Set(0, value);
    }

    public int max
    {
        get => range is { Length: > 1 } ? range[1] : 0;
        set => Set(1, value);
    }

    private void Set(int index, int value)
    {
        if (range == null || range.Length < 2)
            Array.Resize(ref range, 2);
        range[index] = value;
    }
}
