/*
 * Carries types, empty rather than null by default, to "api/modules".
 */
namespace Vimo.Network;

public class ModuleUpdateRequest : ServerRequestBase
{
    public string types = "";

    public override string requestName => "api/modules";
}
