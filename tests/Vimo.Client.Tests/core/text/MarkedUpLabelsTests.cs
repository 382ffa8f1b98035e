/*
 * Checks on a headless host that four labels turn an image code or emoji into a picture. The
 * constructor supplies a localisation table holding the sale text, registers the client's
 * resources and makes a root for the widgets. Each case then fills its label through the widget or
 * dialog that owns it, not directly, since what is tested is how that owner sets the text. After
 * two frames the label has to hold exactly one picture, with the expected id.
 */
using Newtonsoft.Json.Linq;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.Engine.UI;
using Vimo.TestSupport.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.UI.UserDialogs;
using Vimo.Utils;

namespace Vimo.Client.Tests.core.text;

/// <summary>
/// Labels that carry image codes or emoji get them as marked-up text, so they draw pictures: set as plain text
/// they would show the code itself.
/// </summary>
public sealed class MarkedUpLabelsTests : IDisposable
{
    /// <summary>
    /// Serves both as the table's entry and as the search key for the sale dialog's label, so the
    /// two cannot drift apart.
    /// </summary>
    private const string SaleText = "Stickers for :coins: now";
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root;

    public MarkedUpLabelsTests()
    {
        var table = new JObject { ["localization"] = new JArray(new JObject { ["key"] = "unity_april_sale_description", ["en"] = SaleText }) };
        _host.Resources.Add("LocalizationData", table.ToString());
        ClientResources.Register(_host.Runtime);
        _root = UIKit.ScreenRoot("Labels");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private TextWithImages Label(string name) =>
        _root.Add(new SceneObject(name) { Rect = { Anchor = (0.5f, 0.5f), Size = new Vec2(900, 100) } }).Add(new TextWithImages { FontSize = 32 });

    /// <summary>
    /// The second value is the picture id expected: coins without its colons for a code, and the
    /// emoji's own characters for an emoji. The country's pair of code points has to give one
    /// picture, not two.
    /// </summary>
    public static TheoryData<string, string> Places => new()
    {
        { "a private message row", "\u2764\uFE0F" },
        { "the profile's city", "\u2764\uFE0F" },
        { "the profile's country", "\U0001F1F7\U0001F1FA" },
        { "a sale dialog's text", "coins" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_label_draws_the_picture_not_the_code(string place, string picture)
    {
        TextWithImages label;
        switch (place)
        {
            case "a private message row":
                label = Label("Message");
                var row = _root.Add(new SceneObject("Row")).Add(new PersonalDialogMyMessageWidget
                {
                    _messageTxt = label, _dateTxt = Label("Date"), _errorIc = _root.AddChild("Error"),
                    _back = _root.AddChild("Back").Add(new Image()), _backButton = _root.AddChild("Bubble").Add(new Button()),
                });
                row.SetupData(new PersonalDialogMyMessageData { message = "love \u2764\uFE0F" });
                break;
            case "the profile's city":
            case "the profile's country":
                var city = Label("City");
                var country = Label("Country");
                // One Setup call fills both labels, whichever of them the case goes on to check.
                _root.AddChild("Place").Add(new CityCountry { _city = city, _country = country })
                    .Setup("Paris \u2764\uFE0F", "\U0001F1F7\U0001F1FA", isMe: false, isHide: false);
                label = place == "the profile's city" ? city : country;
                break;
            default:
                var dialog = SaleDialogTemplates.BuildAlbumSale(_root);
                // Inactive labels are searched too; First throws if no label carries the sale
                // text, which fails the case before the picture is looked at.
                label = dialog.GetComponentsInChildren<TextWithImages>(includeInactive: true).First(l => l.textWithImages == SaleText);
                break;
        }
        _host.Step(2);

        Assert.Equal(picture, Assert.Single(label.imagePositions).id);
        Assert.DoesNotContain(":coins:", label.displayedText, StringComparison.Ordinal);
        Assert.DoesNotContain("\u2764", label.displayedText, StringComparison.Ordinal);
    }
}
