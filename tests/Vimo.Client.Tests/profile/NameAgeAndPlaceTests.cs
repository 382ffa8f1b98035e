/*
 * Checks how a profile's name, age, icons and place are put into labels, and when privacy or
 * missing data leaves parts out. The constructor loads the fixture configuration and prepares one
 * canvas, under which each test builds its own labels. The hide flag counts only together with
 * isMe: another person's age or place is shown even when the flag is set.
 */
using Vimo.Client.Tests.model.config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.Client.Tests.profile;

/// <summary>The name, age and place labels for the player's own and other profiles, with the fixture's icons (7 is inverse).</summary>
public sealed class NameAgeAndPlaceTests : IDisposable
{
    private readonly ConfigScene _scene = new();
    private readonly SceneObject _stage;

    public NameAgeAndPlaceTests()
    {
        _scene.Load(ConfigScene.Fixture());
        _stage = new SceneObject("Stage");
        _stage.Add(new Canvas());
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Builds a NameAge with its two texts and two icon images as children of one object, wired by
    /// hand.
    /// </summary>
    private NameAge Labels()
    {
        var obj = _stage.AddChild("Name age");
        var image = obj.AddChild("Right").Add(new RemoteRawImage());
        return obj.Add(new NameAge
        {
            _nameText = obj.AddChild("Name").Add(new Text()), _ageText = obj.AddChild("Age").Add(new Text()),
            _leftImage = obj.AddChild("Left").Add(new RemoteRawImage()), _rightImage = image,
        });
    }

    /// <summary>
    /// Columns are the name, age, isMe, isHide and both expected texts. The comma and space belong
    /// to the name label and appear only when an age follows. Age 0 means unknown and shows
    /// nothing, and a name containing markup must appear escaped.
    /// </summary>
    public static TheoryData<string, int, bool, bool, string, string> Ages => new()
    {
        { "Anna", 25, true, true, "Anna", "" },
        { "Anna", 25, true, false, "Anna, ", "25 year" },
        { "Lena", 0, false, false, "Lena", "" },
        { "Lena", 25, false, true, "Lena, ", "25 year" },
        { "<color=red>Admin</color>", 0, false, false, ShortProfile.EscapeMarkup("<color=red>Admin</color>"), "" },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void The_age_follows_the_name_unless_hidden_on_the_own_profile_or_unknown_on_another(
        string name, int age, bool isMe, bool isHide, string shownName, string shownAge)
    {
        var labels = Labels();
        labels.SetName(name);
        labels.SetAge(age, isMe, isHide);
        Assert.Equal((shownName, shownAge), (labels.nameText, labels.ageText));
    }

    /// <summary>
    /// Icon 7 is the inverse one, so its right image gets a horizontal scale of -1; the other ids
    /// keep 1 on both sides.
    /// </summary>
    [Theory]
    [InlineData("7", -1f)]
    [InlineData("8", 1f)]
    [InlineData("99", 1f)]
    public void An_icon_shows_on_both_sides_and_an_inverse_one_is_mirrored_on_the_right_only(string id, float rightScale)
    {
        var labels = Labels();
        labels.SetIcon(new Vimo.Artifacts.ExpiredGood { id = id });
        Assert.True(labels.leftImage!.Owner.ActiveSelf && labels.rightImage!.Owner.ActiveSelf);
        Assert.Equal((rightScale, 1f), (labels.rightImage.Rect.Scale.X, labels.leftImage.Rect.Scale.X));
        // Clearing the icon must hide both images that the previous call had shown.
        labels.SetIcon(null);
        Assert.False(labels.leftImage.Owner.ActiveSelf || labels.rightImage.Owner.ActiveSelf);
    }

    /// <summary>
    /// Columns are the city, country, isMe, isHide, whether the object is shown, and both texts.
    /// The city carries the comma only when a country follows. In the first row the own place is
    /// hidden by deactivating the object, while its texts are still filled in.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, string, string> Places => new()
    {
        { "Riga", "Latvia", true, true, false, "Riga, ", "Latvia" },
        { "Riga", "Latvia", false, true, true, "Riga, ", "Latvia" },
        { "Riga", "", false, false, true, "Riga", "" },
        { "", "Latvia", false, false, true, "", "Latvia" },
        { "", "", false, false, false, "", "" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_place_shows_what_there_is_unless_the_own_is_hidden(
        string city, string country, bool isMe, bool isHide, bool shown, string cityText, string countryText)
    {
        var obj = _stage.AddChild("Place");
        var place = obj.Add(new CityCountry { _city = obj.AddChild("City").Add(new TextWithImages()), _country = obj.AddChild("Country").Add(new TextWithImages()) });
        place.Setup(city, country, isMe, isHide);
        Assert.Equal((shown, cityText, countryText), (obj.ActiveSelf, place.cityText, place.countryText));
    }
}
