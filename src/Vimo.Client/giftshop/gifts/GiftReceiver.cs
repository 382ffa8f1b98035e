namespace Vimo.Basic;

/// <summary>One receiver of a gift sending and what it received.</summary>
public class GiftReceiver
{
    public ulong receiverId;
    public List<GiftGoodsPack> gifts = new();
}
