namespace Vimo.UI;

/// <summary>A prize cell with a count badge: a pack of collection gifts.</summary>
public class PrizeIconWithCounter : PrizeIcon
{
    public Counter _counter = null!;

    public void Initialize(string text, string imageUrl, int count)
    {
        Initialize(text, imageUrl, "", "", "", 0);
        _counter.UpdateCount(count);
    }
}
