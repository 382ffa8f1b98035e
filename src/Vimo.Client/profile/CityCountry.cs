using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A player's city and country; hidden when there is neither or the player hid his own.</summary>
public class CityCountry : ValidatedComponent
{
    [SceneField] internal TextWithImages? _city;
    [SceneField] internal TextWithImages? _country;

    public string cityText => _city?.textWithImages ?? "";
    public string countryText => _country?.textWithImages ?? "";

    public void Setup(string? city, string? country, bool isMe, bool isHide)
    {
        city ??= "";
        country ??= "";
        Owner.SetActive(!((city.Length == 0 && country.Length == 0) || (isMe && isHide)));
        // Places are what players typed: escaped, they show as typed.
        if (_city != null)
            _city.textWithImages = city.Length == 0 ? "" : ShortProfile.EscapeMarkup(country.Length > 0 ? city + ", " : city);
        if (_country != null)
            _country.textWithImages = ShortProfile.EscapeMarkup(country);
    }
}
