namespace Vimo.Artifacts;

/// <summary>A frame, a hat and an icon shown together (a magic box's goods); any of them may be absent.</summary>
public class SetOfGoods
{
    public ExpiredGood? frame;
    public ExpiredGood? hat;
    public ExpiredGood? icon;
}
