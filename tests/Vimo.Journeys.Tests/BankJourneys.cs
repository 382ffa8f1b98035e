/*
 * Buys a coin pack in the real program against a local backend and follows the balance from 1250
 * to 1380.
 */
using Vimo.Journeys.Tests.Driver;

namespace Vimo.Journeys.Tests;

public sealed class BankJourneys
{
    [JourneyFact]
    public async Task A_pack_bought_through_the_store_ends_with_its_coins_on_the_counter()
    {
        await using var j = await Journey.StartAsync("bank-purchase");
        await j.WaitForText("LobbyScreen/Coins panel/Value", "1250");
        await j.Press("LobbyScreen/Coins button");
        await j.WaitForText("UI/Dialogs/BankDlg/Pack cell/Count", "100");
        await j.Press("UI/Dialogs/BankDlg/Pack cell/Buy button");
        // Has to come before the Close press: only requests recorded since the last input are
        // searched, and each press moves that mark.
        await j.ExpectRequest("api/payment/verify");
        await j.Press("UI/Dialogs/BankDlg/Panel/Close button");
        // The first pack's 100 coins and the 30 of its bonus, as the server grants them.
        await j.WaitForText("LobbyScreen/Coins panel/Value", "1380");
        await j.ExpectCleanLog();
    }
}
