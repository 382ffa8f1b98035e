using Vimo.Artifacts;

namespace Vimo.Basic;

/// <summary>A gift pack with the good that came with it.</summary>
public class GiftGoodsPack : GiftPack
{
    public ExpiredGood? goods;
}
