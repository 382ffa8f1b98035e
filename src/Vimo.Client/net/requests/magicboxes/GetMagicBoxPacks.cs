namespace Vimo.Network;

// The path is sent exactly so: a capital S and "Magicbox" in one word, unlike "api/smartOptions/...".
public class GetMagicBoxPacks : ServerRequestBase
{
    public override string requestName => "api/SmartOptions/getMagicboxPacks";
}
