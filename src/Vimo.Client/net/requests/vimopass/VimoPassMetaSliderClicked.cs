/*
 * Posts that the pass's meta slider was clicked, without further data.
 */
namespace Vimo.Network;

public class VimoPassMetaSliderClicked : ServerRequestBase
{
    public override string requestName => "api/vimoPass/metaSliderClicked";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
