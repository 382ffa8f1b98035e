using Vimo.Client.Tests.lobby;
using Vimo.Engine;
using Vimo.Player;
using Vimo.TestSupport.Engine;
using Vimo.UI;
using Vimo.UI.Shop;

namespace Vimo.Client.Tests.ui;

/// <summary>
/// Panels that are not dialogs but fade out while they stay switched on, over the real lobby: the gifts shop and its
/// buy-N menu, pressed again by a player who does not wait for their fade.
/// </summary>
public sealed class PanelFadeOutPressesTests : IDisposable
{
    private readonly LobbyStage _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private HeadlessHost Host => _lobby.Stage.Client.Host;

    private GiftsAndCollectionsShopView OpenShop()
    {
        var vimoUI = _lobby.Stage.Client.VimoUI;
        vimoUI.ShowGiftAndCollectionsShop(new Profile { userId = 2002, firstName = "Olga" }, (RectTransform?)null, "fromTest", true, null, null);
        _lobby.Stage.StepSeconds(0.5);
        return vimoUI.giftsAndCollectionsShop.view!;
    }

    private SceneObject Contacts => _lobby.View.Owner.FindDeep("Contacts button")!;

    // Its hide button, or a press on the lobby above it, which its close area takes.
    public static TheoryData<string> Closes => new() { "hide button", "press beside it" };

    [Theory]
    [MemberData(nameof(Closes))]
    public void A_press_just_after_the_gifts_shop_closes_reaches_the_lobby_under_it(string close)
    {
        var shop = OpenShop();
        if (close == "hide button")
            Host.Press(shop.hideButton.Owner);
        else
        {
            var panel = shop.Owner.Find("Panel")!.Rect.WorldBounds;
            var above = new Vec2(panel.Center.X, panel.YMax + 40);
            Assert.Same(shop.closeBack.Owner, Host.HitAt(above));
            Host.Click(above);
        }
        Assert.False(shop.visible, "the shop closed");
        Assert.True(shop.Owner.ActiveSelf, "the shop still fades out");

        Host.Press(Contacts);
        Assert.True(shop.Owner.ActiveSelf, "the press came while it faded");
        _lobby.Stage.StepUntil(() => _lobby.Manager.currentScreen is ContactsScreen && !_lobby.Stage.Client.Loading.visible, "the contacts");
    }

    // A menu of the shop opened and its first offer's button, counting the buys it asks for.
    public sealed record MenuCase(string Name, Func<GiftsAndCollectionsShopView, Action, (SceneObject menu, SceneObject offer)> Open)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<MenuCase> Menus => new()
    {
        new("the buy-N menu", (shop, buy) =>
        {
            var menu = shop.buyNGiftsMenu;
            menu.onNGiftsPressed = (_, _) => buy();
            menu.Show(shop.Owner.GetComponentsInChildren<GiftItemView>().First(c => c.Owner.ActiveInHierarchy && c.gift != null), 10, 1, 1, false);
            return (menu.Owner, menu.slots.First(s => s.Owner.ActiveInHierarchy)._buyButton.Owner);
        }),
        new("the collection levels menu", (shop, buy) =>
        {
            var menu = shop.buyCollectionContextMenu!;
            menu.onBuyRemainingPressed = buy;
            menu.Show(shop.collectionsButton.Rect, 100, 10, 300, 30, 500, 50, 900, 90);
            return (menu.Owner, menu._remainingItem!);
        }),
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void An_offer_of_a_shop_menu_pressed_again_while_the_menu_fades_out_buys_once(MenuCase c)
    {
        var shop = OpenShop();
        var bought = 0;
        var (menu, offer) = c.Open(shop, () => bought++);
        _lobby.Stage.StepSeconds(0.5);

        Host.Press(offer);
        Assert.True(menu.ActiveSelf, "the menu fades out");
        Host.Click(offer.Rect.WorldBounds.Center);

        Assert.True(menu.ActiveSelf, "the second press came while it faded");
        Assert.Equal(1, bought);
    }
}
