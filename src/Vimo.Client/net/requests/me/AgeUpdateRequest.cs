/*
 * Posts the player's birthday, age and the choice to hide the age to "api/me/confirm_birthday";
 * the age is a separate value and is not worked out here.
 */
using Newtonsoft.Json;

namespace Vimo.Network;

public class AgeUpdateRequest : ServerRequestBase
{
    public long birthday;
    public int age;
    public bool isAgeHidden;

    [JsonIgnore]
    public override string requestName => "api/me/confirm_birthday";

    public override HTTPMethod httpMethod => HTTPMethod.Post;
}
