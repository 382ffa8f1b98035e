namespace Vimo.UI.Dialogs;

/// <summary>Where the sale announcements lead: the bank (or the store's notice) and the album screen.</summary>
public static class SalePromoActions
{
    /// <summary>The bank with <paramref name="place"/> while the store has started, else the notice that it has not.</summary>
    public static void OpenBank(string? place)
    {
        var ui = UIManager.instanceIfExists;
        if (ui == null)
            return;
        if (BankDialog.CanShow())
            ui.ShowDialog<BankDialog>(place);
        else
            ui.ShowDialog<StoreNotReadyDialog>(null);
    }

    public static bool isAlbumScreenCurrent => UIManager.instanceIfExists?.currentScreen is AlbumScreen;

    /// <summary>The album screen behind the loading screen (its progress bar only while the screen has to load).</summary>
    public static void OpenAlbum(string place) => UIManager.instanceIfExists?.ShowScreenWithLoadingScreen<AlbumScreen>(place);
}
