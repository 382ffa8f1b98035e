/*
 * Puts the default photo back through "api/me/setDefaultPhoto", with no fields to fill.
 */
namespace Vimo.Network;

public class MeDefaultPhotoRequest : ServerRequestBase
{
    public override string requestName => "api/me/setDefaultPhoto";
}
