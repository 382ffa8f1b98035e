namespace Norvane.Socnet;

/// <summary>The account providers. The member name <c>Odnoklassninki</c> is the wire's and the logs'.</summary>
public enum SocnetType
{
    Disconnected = 0,
    VKontakte = 1,
    Odnoklassninki = 2,
    Facebook = 3,
    Google = 4,
    MobileDevice = 5,
}
