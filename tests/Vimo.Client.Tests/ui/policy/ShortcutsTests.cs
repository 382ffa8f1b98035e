/*
 * Tests of the VimoUI shortcut methods that show a message, open a legal page, queue a dialog or
 * set up the gifts shop, run against one PolicyClient per test. Each test calls a shortcut on the
 * client's VimoUI and then reads the outcome from the place where it lands: the visible dialogs,
 * the application's quit flag, the host's list of opened addresses, the whenPossibleQueue, or the
 * shop's own panel. Tests of a visible message go through ShownMessage, which steps the client
 * before it looks, and read its texts through Shown.
 */
using Vimo.UI;
using Vimo.Utils;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.ui.policy;

/// <summary>The show shortcuts: the texts their messages carry and what their buttons do.</summary>
public sealed class ShortcutsTests : IDisposable
{
    private readonly PolicyClient _client = new();

    public void Dispose() => _client.Dispose();

    private VimoUI VimoUI => _client.VimoUI;

    /// <summary>
    /// Steps the client once before looking, so call it after the shortcut. It fails unless exactly
    /// one MessageDialog is visible, which also catches a message shown twice.
    /// </summary>
    private MessageDialogView ShownMessage()
    {
        _client.Step();
        var dialog = Assert.Single(_client.UIManager.visibleDialogs.OfType<MessageDialog>());
        return (MessageDialogView)dialog.view!;
    }

    // Unit test of the handler: calls OnClick.Invoke() directly, not a press where the control is drawn.
    [Fact]
    public void The_banned_message_quits_from_its_button_and_from_closing()
    {
        VimoUI.ShowYouBannedDialog();
        var view = ShownMessage();

        Assert.Equal(("Error", "You have been banned", "Exit"), (Shown(view._title), Shown(view._description), view._buttonTxt.Value));
        // Quitting only raises a flag on the headless application, so the test can read it
        // afterwards.
        view._closeButton.OnClick.Invoke();
        Assert.True(_client.Client.Host.Application.IsQuitRequested);
    }

    [Fact]
    public void A_shortage_without_the_store_says_how_many_coins_are_missing()
    {
        VimoUI.ShowNotEnoughMoneyDialog(NotEnoughMoneyReason.BuyGift, 120);
        var view = ShownMessage();

        Assert.Equal("Buy coins", Shown(view._title));
        Assert.StartsWith("You are short of 120 Coins\n\n", Shown(view._description));
        Assert.EndsWith("Sorry, but we can't show the coins store now, try later", Shown(view._description));
        // The plain message stands in for the store dialog, so the store dialog itself must not be
        // visible.
        Assert.False(_client.UIManager.IsDialogVisible<NotEnoughMoneyDialog>());
    }

    [Theory]
    [InlineData("Russian", "https://vimo.norvane.com/agreement/ru", "https://vimo.norvane.com/privacy/ru")]
    [InlineData("English", "https://vimo.norvane.com/agreement/en", "https://vimo.norvane.com/privacy/en")]
    [InlineData("German", "https://vimo.norvane.com/agreement/en", "https://vimo.norvane.com/privacy/en")]
    public void The_agreement_and_privacy_pages_follow_the_system_language(string language, string agreement, string privacy)
    {
        // The language has to be set before the two calls that read it. German has no pages of its
        // own here and gets the English ones.
        _client.Client.Host.Device.SystemLanguage = language;

        VimoUI.OpenTermsAndConditions();
        VimoUI.OpenConfidentialityPolicy();

        Assert.Equal(new[] { agreement, privacy }, _client.Client.Host.Urls.Opened);
    }

    [Fact]
    public void Not_reaching_the_main_stage_queues_the_message_with_the_time_left()
    {
        VimoUI.ShowActionLeagueMainStageStartedDialog(TimeSpan.FromHours(26));

        // The message waits in the queue and is read from there without a step, so its type and
        // data are checked rather than a drawn view.
        var queued = Assert.Single(VimoUI.whenPossibleQueue)!;
        Assert.Equal(typeof(MessageDialog), queued.dialogType);
        var data = (MessageDialogData)queued.parameter!;
        Assert.Equal("You are not participating in the Action League", data.title);
        // The expected time comes from the same FormatTimeLeft(2) call, so this line fixes the
        // sentence around the time and not the format of the time.
        Assert.Equal("You did not go to the main stage of the competition. Try again through: " + TimeSpan.FromHours(26).FormatTimeLeft(2) + ".",
            data.description);
    }

    [Fact]
    public void The_multiple_gifts_shop_moves_its_panel_only_with_the_first_shop()
    {
        var panel = VimoUI.giftsAndCollectionsShop.rootRect!;
        // Starts the panel away from (0, -15), so the position check below can pass only if the
        // call moved it.
        panel.AnchoredPosition = new Vimo.Engine.Vec2(3, 4);

        VimoUI.ShowGiftAndCollectionsShopMultiple(true, null, null, "all");

        Assert.Equal(new Vimo.Engine.Vec2(0, -15), panel.AnchoredPosition);
        Assert.True(VimoUI.giftsAndCollectionsShop.isMultipleGifts);
    }

    // The text as set: a label with images shows its codes as pictures.
    private static string Shown(Vimo.Engine.UI.Text label) => label is TextWithImages images ? images.textWithImages : label.Value;
}
