using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The coins and gifts the server granted with a bought pack ("pack_bonus.rewards"), shown once the bank's coins
/// have landed. Its button adds the gifts to the profile once and flies them; the coins come with the status.
/// </summary>
[DialogResource("BankGiftsDlg", typeof(BankGiftsDialogView))]
public class BankGiftsDialog : ADialogWithStatistics<BankGiftsDialogView>
{
    private PackBonusRewards? _reward;

    public override bool queued => false;

    public PackBonusRewards? reward => _reward;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        _reward = parameter as PackBonusRewards;
        // Shown with anything but the server's event there is nothing to give: the dialog closes at once.
        if (_reward == null)
        {
            Log.Warning("[BankGiftsDialog] shown without the server's rewards: closed");
            _game.uiManager?.HideDialog(this);
            yield break;
        }
        _view?.Initialize(_reward);
    }

    /// <summary>Adds each gift of the reward to the player's profile; a gift the configuration lacks is skipped.</summary>
    public void AddGiftsToPlayerProfileFromBonusPack()
    {
        var gifts = _reward?.gifts;
        var catalogue = _game.gameConfig?.gifts;
        var profile = _game.playerStats?.profile;
        if (gifts == null || profile == null)
            return;
        foreach (var entry in gifts)
        {
            if (entry == null)
                continue;
            var gift = catalogue?.Find(entry.giftId);
            if (gift == null)
            {
                Log.Error("Cant add bank prize gift: " + entry.giftId.ToString(CultureInfo.InvariantCulture) + " - not found in config");
                continue;
            }
            profile.AddGifts(gift, (int)Math.Min(entry.count, int.MaxValue), 0, null);
        }
    }
}
