/*
 * Asks for the sticker albums' configuration with no parameters of its own.
 */
namespace Vimo.Network;

public class AlbumsGetConfigRequest : ServerRequestBase
{
    public override string requestName => "api/sticker/config";
}
