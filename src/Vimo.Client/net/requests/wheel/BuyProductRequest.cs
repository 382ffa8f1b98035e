namespace Vimo.Network;

public class BuyProductRequest : ServerRequestBase
{
    /// <summary>A <c>ProductType</c> number; wheel spins are <c>ProductType.WheelOfFortune</c>.</summary>
    public int type;

    public int count;

    public override string requestName => "api/payment/buyProductForCoins";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
