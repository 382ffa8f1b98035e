/*
 * Checks what the inventory's item popup shows for a good and what its button does. The
 * constructor loads an edited configuration, builds the popup on a stretched canvas and gives the
 * player one worn frame and one worn hat. xUnit makes a new instance for every case, so a popup
 * left open or a changed profile does not reach the next one. The table-driven test passes a good
 * to Show, steps the scene and compares the popup's parts with the case. The facts cover a
 * repeated press, a missing equip action and an image code in the title.
 */
using System.Globalization;
using Norvane.Utils;
using Norvane.Utils.UI;
using Vimo.Artifacts;
using Vimo.Client.Tests.model.config;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Rendering;
using Vimo.UI;
using Vimo.Utils;

namespace Vimo.Client.Tests.inventory;

/// <summary>The item popup of one good: its title, rarity badge and background, time left and button, by what the player wears.</summary>
public sealed class InventoryItemPopupTests : IDisposable
{
    private readonly ConfigScene _scene = new();
    private readonly InventoryItemPopup _popup;

    public InventoryItemPopupTests()
    {
        // The document is edited before Load, so the catalogue already holds the odd rarity when
        // the popup looks a good up.
        var document = ConfigScene.Fixture();
        // Rarity 9 has neither a look nor a name.
        document["inventory"]![0]!["items"]![4]!["rarity"] = 9;
        _scene.Load(document);
        var canvas = new SceneObject("Canvas");
        canvas.Rect.Stretch();
        canvas.Add(new Canvas());
        canvas.Add(new ScreenRect());
        _popup = InventoryItemPopupKit.Build(canvas);
        // Frame 43 and hat 12 become the worn goods. The cases with those ids expect "Equipped" or
        // "Unequip", and every other id expects "Equip".
        var profile = _scene.Game.playerStats.profile;
        profile.gender = Gender.Female;
        profile.activeGoods!.Add(new ExpiredGood { id = "43", type = Artifact.Type.Frames });
        profile.activeGoods.Add(new ExpiredGood { id = "12", type = Artifact.Type.Hats });
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A positive FinishIn is seconds from now, while 0 and -1 go into the good unchanged. Rarity 0
    /// means no badge at all. Background is the rarity whose dialog picture is expected, which
    /// differs from Rarity when that rarity has no look, as with 9 and 0.
    /// </summary>
    public sealed record PopupCase(string Name, Artifact.Type Type, string Id, long FinishIn, string Title, long Rarity, string Label, int Background,
        bool Enabled, string Button)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<PopupCase> Cases => new()
    {
        new("the worn frame cannot be taken off", Artifact.Type.Frames, "43", -1, "", 1, "COMMON", 1, false, "Equipped"),
        new("the worn hat can", Artifact.Type.Hats, "12", -1, "", 1, "COMMON", 1, true, "Unequip"),
        new("another good is put on", Artifact.Type.Frames, "41", 0, "", 2, "RARE", 2, true, "Equip"),
        new("a bottle has no rarity and the first look's background", Artifact.Type.Bottles, "6", -1, "", 0, "", 0, true, "Equip"),
        new("a rarity without a look shows a clear badge without a name", Artifact.Type.Frames, "45", -1, "", 9, "", 0, true, "Equip"),
        new("a timed good named by a collection shows its time left", Artifact.Type.Frames, "101", 7200, "First date", 0, "", 0, true, "Equip"),
    };

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_popup_shows_the_good_as_the_catalogue_and_the_worn_goods_say(PopupCase c)
    {
        // The time is cut to whole seconds, so a case of 7200 gives a finish time exactly 7200
        // after this value.
        var now = (long)DateUtils.TimeNowUnixTimestamp;
        var good = new ExpiredGood { id = c.Id, type = c.Type, finishTime = c.FinishIn > 0 ? now + c.FinishIn : c.FinishIn };
        var pressed = 0;

        _popup.Show(new RectF(400, 900, 120, 120), good.readOnly, () => pressed++);
        _scene.Host.Step(2);

        // An empty title must also switch its object off, so the text and the active state are
        // compared together.
        Assert.Equal((c.Title, c.Title.Length > 0), (_popup._title!.textWithImages, _popup._title.Owner.ActiveSelf));
        Assert.Equal(c.Rarity != 0, _popup._rarity!.Owner.ActiveSelf);
        if (c.Rarity != 0)
        {
            var look = FrameRarityData.instance.Find(c.Rarity);
            // A rarity missing from the look table makes Find return null. The badge object stays
            // active then, but its picture must be fully clear.
            Assert.Equal(look == null ? Color.Clear : Color.White, _popup._rarity._rarityBg!.Color);
            // The label text counts only while labelShown is true, so text left in a hidden label
            // reads as "" here.
            Assert.Equal((c.Label, c.Label.Length > 0), (_popup._rarity._rarityText!.Value.Length > 0 && _popup._rarity.labelShown ? _popup._rarity._rarityText.Value : "", _popup._rarity.labelShown));
        }
        // Same compares references: the popup has to use the very sprite of the look table. Goods
        // of rarity 0 or 9 are expected to take the one of look 0.
        Assert.Same(FrameRarityData.instance.Find(c.Background)!.dialogBg, _popup._dialogBackground!.Sprite);
        Assert.Equal(c.FinishIn > 0, _popup._timerText!.Owner.ActiveSelf);
        if (c.FinishIn > 0)
            Assert.Equal(":time: " + TimeSpan.FromSeconds(c.FinishIn).FormatTimeLeft(), _popup._timerText.textWithImages);
        Assert.Equal((c.Enabled, c.Button), (_popup.buttonEnabled, _popup.buttonText));
        // The label's colour has to follow the button's state, so a disabled button also looks
        // disabled.
        Assert.Equal(c.Enabled ? Color.White : InventoryItemPopup.DisabledLabel, _popup._wearButtonText!.Color);
        Assert.True(_popup.isVisible);

        // The worn frame's button is off, so there is no press to check in that case.
        if (!c.Enabled)
            return;
        // One press must run the action once and close the popup.
        _popup._wearButton!.OnClick.Invoke();
        Assert.Equal(1, pressed);
        Assert.False(_popup.isVisible);
    }

    [Fact]
    public void Its_button_pressed_again_while_the_popup_fades_out_equips_once()
    {
        var pressed = 0;
        _popup.Show(new RectF(400, 900, 120, 120), new ExpiredGood { id = "41", type = Artifact.Type.Frames }.readOnly, () => pressed++);
        // Half a second passes first, so the popup is up before its button is pressed.
        _scene.Host.RunFor(0.5);
        var button = _popup._wearButton!.Owner;

        // The first press runs the action and starts the fade, and the click follows with no time
        // run between them.
        _scene.Host.Press(button);
        _scene.Host.Click(button.Rect.WorldBounds.Center);

        // If the popup were already inactive, the second click would hit nothing and the count of
        // 1 would prove nothing about repeated presses.
        Assert.True(_popup.Owner.ActiveSelf, "the second press came while it faded");
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Without_an_equip_action_the_button_is_off()
    {
        // Good 41 can be equipped in the table above, so only the null action can turn the button
        // off here.
        _popup.Show(new RectF(400, 900, 120, 120), new ExpiredGood { id = "41", type = Artifact.Type.Frames }.readOnly, null);
        Assert.False(_popup.buttonEnabled);
        Assert.False(_popup._wearButton!.GetComponent<Vimo.Engine.UI.Image>()!.Enabled);
    }

    [Fact]
    public void A_collection_name_with_an_image_code_shows_the_picture_not_the_code()
    {
        // The name is changed in the loaded configuration before Show, because good 101 takes its
        // title from collection 101.
        var collection = GameConfig.instance.collections!.FindCollectionByCollectionId(101, Gender.Female)!;
        collection.name = "First :heart: date";

        _popup.Show(new RectF(400, 900, 120, 120), new ExpiredGood { id = "101", type = Artifact.Type.Frames }.readOnly, null);
        _scene.Host.Step(2);

        var title = _popup._title!;
        // Single fails on no picture and on two, so the one code in the name must give exactly one
        // image position.
        Assert.Equal("heart", Assert.Single(title.imagePositions).id);
        Assert.True(title.imagePositions[0].image?.Owner.ActiveInHierarchy, "the heart is drawn");
        Assert.DoesNotContain(":heart:", title.displayedText, StringComparison.Ordinal);
    }
}
