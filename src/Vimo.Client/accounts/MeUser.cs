using Norvane.Utils;

namespace Norvane.Socnet;

/// <summary>The signed-in user, with the access token the backend accepts for the network.</summary>
public class MeUser : User
{
    public string tokenId = "";

    public MeUser()
    {
    }

    public MeUser(string socialId, string tokenId, string name, string surname, Gender sex, int age, string avatarUrl)
        : base(socialId, name, surname, sex, age, avatarUrl)
    {
        this.tokenId = tokenId;
    }

    // Never print the token.
    public override string ToString() => "MeUser(" + socialId + ")";
}
