namespace Vimo.Network;

// The path begins with a small s, unlike "api/SmartOptions/getMagicboxPacks".
public class GetModuleByTypeRequest : ServerRequestBase
{
    public string type = "";

    public override string requestName => "api/smartOptions/getModuleByType";
}
