/*
 * Asks for the album stickers with no parameters of its own.
 */
namespace Vimo.Network;

public class GetAlbumStickersRequest : ServerRequestBase
{
    public override string requestName => "api/sticker/get";
}
