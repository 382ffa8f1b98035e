/*
 * Asks for a free wheel spin with no parameters of its own.
 */
namespace Vimo.Network;

public class GetFreeWheelSpinRequest : ServerRequestBase
{
    public override string requestName => "api/wheel/getFreeWheelSpin";
}
