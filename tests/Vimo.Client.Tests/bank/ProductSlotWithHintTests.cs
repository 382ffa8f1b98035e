/*
 * Builds a product slot by hand over a loaded catalogue and checks that one Initialize call sets
 * its amount text, its hint and its icon address from the type and count, while ChangeCountText
 * afterwards replaces only the text that is drawn.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.UI;
using Vimo.UI.CoinsStore;

namespace Vimo.Client.Tests.bank;

public sealed class ProductSlotWithHintTests : IDisposable
{
    private readonly CatalogueScene _scene = new();

    public ProductSlotWithHintTests() => _scene.Load(CatalogueScene.Fixture());

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Premium counts are divided by 86400 and the remainder is dropped, so 86399 still reads "0 d"
    /// and 86400 is the first to read "1 d". Music sets no hint, so the text already on the widget
    /// must survive Initialize.
    /// </summary>
    public static TheoryData<ProductType, int, string, string> Slots => new()
    {
        { ProductType.Premium, 86399, "0 d", "Amount of premium days" },
        { ProductType.Premium, 86400, "1 d", "Amount of premium days" },
        { ProductType.Chance, 3, "3", "Amount of \"Increase chance\"" },
        { ProductType.AlbumsSticker, 12, "12", "Amount of stickers" },
        { ProductType.Music, 5, "5", "the template's own hint" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_shows_its_amount_and_the_hint_of_its_type(ProductType type, int count, string shown, string hint)
    {
        var obj = new SceneObject("Slot");
        var icon = obj.AddChild("Icon");
        icon.Add(new RawImage());
        var slot = obj.Add(new ProductSlotWithHint
        {
            _icon = icon.Add(new RemoteRawImage()),
            _count = obj.AddChild("Count").Add(new Text()),
            _hintPopupText = obj.AddChild("Hint").Add(new Text { Value = "the template's own hint" }),
        });

        slot.Initialize(type, count, ProductSize.small);

        Assert.Equal((shown, hint), (slot._count.Value, slot._hintPopupText.Value));
        Assert.Equal((type, count), (slot.productType, slot.count));
        Assert.Equal(_scene.Config.GetProductImageUrl(type, ProductSize.small), slot.icon.url);
        slot.ChangeCountText("x2");
        Assert.Equal("x2", slot._count.Value);
    }
}
