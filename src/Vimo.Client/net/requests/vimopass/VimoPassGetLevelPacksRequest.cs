/*
 * Asks for the pass level packs with no parameters of its own.
 */
namespace Vimo.Network;

public class VimoPassGetLevelPacksRequest : ServerRequestBase
{
    public override string requestName => "api/vimoPass/getLevelPacks";
}
