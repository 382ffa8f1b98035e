/*
 * Posts a reset of the pass progress, with no fields of its own.
 */
namespace Vimo.Network;

public class VimoPassResetProgress : ServerRequestBase
{
    public override string requestName => "api/vimoPass/resetProgress";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
