using Norvane.Utils;
using Vimo.Engine.Input;
using Vimo.UI;
using Vimo.UI.Dialogs;

namespace Vimo.Client.Tests.ui.policy;

/// <summary>
/// The back key (Escape) walks its chain: closable dialog, handler, gifts shop, previous screen, the quit question; a
/// dialog that may not be closed lets it reach the handler only.
/// </summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly PolicyClient _client = new();
    private int _handlerRuns;

    // A screen that goes back to the one before it (the room screen does too, once its room lets it: its own tests).
    public BackKeyTests() => TestScreens.Register(_client.Client.Runtime);

    public void Dispose() => _client.Dispose();

    private UIManager UIManager => _client.UIManager;
    private VimoUI VimoUI => _client.VimoUI;

    private void Back()
    {
        InputModule.Of(_client.Client.Host.Runtime).KeyDown(Key.Escape);
        // Long enough for a screen change to finish.
        _client.Step(30);
    }

    private void ShowScreen<T>() where T : IScreenViewModel
    {
        var task = UIManager.ShowScreen<T>();
        _client.Client.Host.StepUntil(() => task.state is AsyncTask.State.Processed or AsyncTask.State.Failed, typeof(T).Name, 600);
        Assert.Equal(AsyncTask.State.Processed, task.state);
    }

    private void ShowDialog<T>(bool canClose = true) where T : IDialogViewModel
    {
        UIManager.ShowDialog<T>(null);
        _client.Step();
        var dialog = UIManager.visibleDialogs.Single(d => d.GetType() == typeof(T));
        dialog.canClose = canClose;
    }

    private void SetHandler() => VimoUI.SetBackButtonHandler(() => _handlerRuns++);

    private bool ShopVisible => VimoUI.giftsAndCollectionsShop.isVisible;

    private void OpenShop() =>
        VimoUI.ShowGiftAndCollectionsShop(new Vimo.Player.Profile { userId = 2001 }, (Vimo.Engine.RectTransform?)null, "test", false, null, null);

    public static IEnumerable<object[]> Cases() => new[]
    {
        // Setting (screen, dialog, handler, shop), then what one press leaves: dialog open, handler runs, shop open, screen, quit asked.
        new object[] { "lobby", "closable", true, false, false, 0, false, "LobbyScreen", false },
        new object[] { "lobby", "not closable", true, false, true, 1, false, "LobbyScreen", false },
        new object[] { "lobby", "none", true, true, false, 1, true, "LobbyScreen", false },
        new object[] { "lobby", "none", false, true, false, 0, false, "LobbyScreen", false },
        new object[] { "lobby then another screen", "none", false, false, false, 0, false, "LobbyScreen", false },
        new object[] { "lobby", "none", false, false, false, 0, false, "LobbyScreen", true },
        // A dialog that may not be closed holds the key from the screen under it.
        new object[] { "lobby", "not closable", false, false, true, 0, false, "LobbyScreen", false },
        new object[] { "lobby then another screen", "not closable", false, false, true, 0, false, "ScreenA", false },
        new object[] { "lobby", "not closable", false, true, true, 0, true, "LobbyScreen", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_press_does_the_first_thing_that_applies(string screen, string dialog, bool handler, bool shop,
        bool dialogLeft, int handlerRuns, bool shopLeft, string screenLeft, bool quitAsked)
    {
        ShowScreen<LobbyScreen>();
        if (screen == "lobby then another screen")
            ShowScreen<ScreenA>();
        if (dialog != "none")
            ShowDialog<TroublesDialog>(canClose: dialog == "closable");
        if (handler)
            SetHandler();
        if (shop)
            OpenShop();

        Back();

        Assert.Equal(dialogLeft, UIManager.IsDialogVisible<TroublesDialog>());
        Assert.Equal(handlerRuns, _handlerRuns);
        Assert.Equal(shopLeft, ShopVisible);
        Assert.Equal(screenLeft, UIManager.currentScreen?.GetType().Name);
        Assert.Equal(quitAsked, QuitAsked);
    }

    // Over a dialog that waits in the queue, the quit question waits too.
    private bool QuitAsked => UIManager.IsDialogVisible<QuitDialog>() || UIManager.queuedDialogs.Any(q => q.dialog is QuitDialog);

    [Fact]
    public void A_closed_dialog_leaves_the_handler_for_the_next_press_and_the_handler_runs_once()
    {
        ShowScreen<LobbyScreen>();
        ShowScreen<ScreenA>();
        ShowDialog<TroublesDialog>();
        SetHandler();

        Back();
        Assert.False(UIManager.IsDialogVisible<TroublesDialog>());
        Assert.Equal(0, _handlerRuns);

        Back();
        Assert.Equal(1, _handlerRuns);
        Assert.Equal("ScreenA", UIManager.currentScreen?.GetType().Name);

        Back();
        Assert.Equal("LobbyScreen", UIManager.currentScreen?.GetType().Name);
        Assert.Equal(1, _handlerRuns);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_room_runs_its_tutorial()
    {
        ShowScreen<LobbyScreen>();
        ShowDialog<TroublesDialog>();
        SetHandler();
        _client.Client.Game.roomState.isTutorial = true;

        Back();

        Assert.True(UIManager.IsDialogVisible<TroublesDialog>());
        Assert.Equal(0, _handlerRuns);
        Assert.False(QuitAsked);
    }
}
