/*
 * Fetches the translations from "api/options/get_translates", with no fields to fill.
 */
namespace Vimo.Network;

public class GetTranslationsRequest : ServerRequestBase
{
    public override string requestName => "api/options/get_translates";
}
