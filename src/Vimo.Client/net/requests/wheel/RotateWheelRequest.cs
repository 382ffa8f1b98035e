/*
 * Asks for one turn of the wheel with no parameters of its own.
 */
namespace Vimo.Network;

public class RotateWheelRequest : ServerRequestBase
{
    public override string requestName => "api/wheel/wheelOfFortune";
}
