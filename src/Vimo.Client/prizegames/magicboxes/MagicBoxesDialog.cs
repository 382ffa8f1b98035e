/*
 * Sells chest packs or a league pass, standing between the view that draws them and the controller
 * that makes the purchase. OnShow settles which packs to show, fills the view, sends the
 * statistics and subscribes to the controller, whose events then hide the dialog or report a
 * purchase. A press on buy goes from the view to PurchasePack, and the outcome comes back through
 * OnPurchaseSuccess or OnPurchaseFailed. Both outcomes lead to animationCallback.Continue, at once
 * or after the reward flight, and OnHide calls it as well.
 */
using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Statistics;
using Vimo.Utils;
using Vimo.Config;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>The magic boxes or the league pass: chests to pick from, one pack in detail, its purchase through the controller.</summary>
[DialogResource(MagicBoxesDialogTemplate.TemplateName, typeof(MagicBoxesDialogView))]
public class MagicBoxesDialog : ADialogWithStatistics<MagicBoxesDialogView>
{
    public const string ExperimentName = "box_popup_without_buying";

    private string _statisticPlace = "";
    /// <summary>
    /// The controller whose events are held, kept so that Unsubscribe detaches from that same
    /// object even if the game's current controller has changed.
    /// </summary>
    private MagicBoxesController? _subscribed;
    private Action? _hideView;

    public MagicBoxData? boxData { get; private set; }

    /// <summary>The pack of the second page.</summary>
    public MagicBoxPackData? showingBoxData { get; private set; }

    public string statisticPlace => _statisticPlace;

    // This dialog reports its showing with its own keys.
    protected override bool sendsShowStatistic => false;

    private MagicBoxesController? Controller => _game.magicBoxesController;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        var tag = ExperimentTag();
        Runtime.Current.Services.TryGet<IPreferences>()?.SetInt(PreferenceKeys.magicBoxShownFirstTime, 1);
        var controller = Controller;
        if (parameter is MagicBoxData data)
        {
            boxData = data;
            _statisticPlace = data.place ?? "";
        }
        else
        {
            // Opened without MagicBoxData, the dialog falls back to the box packs, not the league
            // pass. Without a controller the packs are null and Initialize returns early.
            boxData = new MagicBoxData(MagicBoxesController.PackFilter.magicbox, controller?.magicboxPacks, "", false);
        }
        // boxData must be set by now, because the view reads its filter back through this dialog
        // while filling the second page.
        _view?.Initialize(boxData);
        _view?.InitializeCustomAnimation();

        if (boxData.packFilter == MagicBoxesController.PackFilter.leaguepass)
            Statistic.Send(LogKeys.openedLeaguepassDialog, "", boxData.place ?? "");
        else if (controller?.magicboxPacks is { Count: > 0 } packs)
            Statistic.Send(LogKeys.openedMagicPackDialog, packs[0].pack.type ?? "", _statisticPlace, tag);
        if (boxData.packFilter == MagicBoxesController.PackFilter.magicbox && boxData.needUpdateTime)
            controller?.UpdateLastShowingTime();

        // Done before the wait below, so an offer that ends meanwhile still hides the dialog.
        Subscribe(controller);
        yield return base.OnShow(state, parameter);
        // Queued behind other dialogs, it may come up after its offer went (a logout, a purchase elsewhere).
        var runs = boxData.packFilter == MagicBoxesController.PackFilter.leaguepass ? controller?.isLeaguepassAvailable : controller?.isBoxesAvailable;
        // A missing controller gives null here and counts as an offer that has gone.
        if (runs != true)
            _view?.Hide();
    }

    public override void OnHide()
    {
        base.OnHide();
        CoinsPanel.currentVisible?.CancelManualChanging();
        // Unsubscribe clears the field, so the controller is copied first to be still reachable
        // for Continue.
        var controller = _subscribed;
        Unsubscribe();
        controller?.animationCallback.Continue();
    }

    private void Subscribe(MagicBoxesController? controller)
    {
        Unsubscribe();
        if (controller == null)
            return;
        _subscribed = controller;
        // Held in a field because removal needs the same delegate; a lambda written again in
        // Unsubscribe would not match.
        _hideView = () => _view?.Hide();
        if (boxData?.packFilter == MagicBoxesController.PackFilter.leaguepass)
            controller.leaguepassDisabled += _hideView;
        else
            controller.magicboxesDisabled += _hideView;
        controller.onReset += _hideView;
        controller.purchaseSuccess += OnPurchaseSuccess;
        controller.purchaseFailed += OnPurchaseFailed;
    }

    private void Unsubscribe()
    {
        var controller = _subscribed;
        if (controller == null)
            return;
        // Subscribe used one of the two Disabled events. Removing a handler from the other does
        // nothing, so the filter need not be checked again.
        controller.leaguepassDisabled -= _hideView;
        controller.magicboxesDisabled -= _hideView;
        controller.onReset -= _hideView;
        controller.purchaseSuccess -= OnPurchaseSuccess;
        controller.purchaseFailed -= OnPurchaseFailed;
        _subscribed = null;
    }

    /// <summary>
    /// Looks up the experiment's "tag" for the statistics; a missing config, experiment, data or
    /// tag gives an empty string.
    /// </summary>
    private string ExperimentTag()
    {
        var experiments = _game.gameConfig?.experiments;
        if (experiments != null && experiments.TryGetValue(ExperimentName, out var experiment)
            && experiment?.experimentData?.TryGetValue("tag", out var tag) == true)
            return tag ?? "";
        return "";
    }

    public void OnBuyButtonPressed(string sku)
    {
        Controller?.PurchasePack(sku, _statisticPlace);
        CoinsPanel.currentVisible?.WillManuallyChangeValue();
    }

    public void FindShowingBoxPackData(string sku) => showingBoxData = Controller?.GetPackDataBySku(sku);

    public void OnPurchaseSuccess(MagicBoxPackData data)
    {
        _game.vimoDialogs?.RemoveDialogFromQueue(typeof(MagicBoxesDialog));
        // Without products or a view nothing can fly, so Continue is called here instead of from
        // OnPurchaseAnimationFinished.
        if (data.pack.products == null || _view == null)
        {
            Controller?.animationCallback.Continue();
            return;
        }
        _view.AnimatePurchasedProducts(data.pack.products, OnPurchaseAnimationFinished);
    }

    public void OnPurchaseFailed()
    {
        // Ends the manual mode that OnBuyButtonPressed announced to the coins counter, as no
        // reward will fly to it.
        var coins = CoinsPanel.currentVisible;
        coins?.CancelManualChanging();
        coins?.PullBack();
        Controller?.animationCallback.Continue();
    }

    public void OnPurchaseAnimationFinished()
    {
        Controller?.animationCallback.Continue();
        ReleasePanels();
    }

    /// <summary>The counters the reward flew to follow their sources again and go back to their layers.</summary>
    internal static void ReleasePanels()
    {
        foreach (var panel in new CompetitionStatPanel?[] { LeagueStatPanel.currentVisible, ClubLeagueStatPanel.currentVisible, ContestStatPanel.currentVisible })
        {
            panel?.CancelManualChanging();
            panel?.PullBack();
        }
        if (CoinsPanel.currentVisible is { } coins)
        {
            coins.CancelManualChanging();
            coins.PullBack();
        }
    }

    /// <summary>
    /// With the fallback text, a localized price of "$4.99" gives "Buy for $4.99".
    /// </summary>
    internal static string PriceText(MagicBoxPackData data) =>
        LocalizationData.instance.GetString("buy_for", "Buy for") + " " + data.storeMetadata.localizedPriceString;

    /// <summary>
    /// A discountPercent of 30 gives "Bonus 30%" with the fallback text.
    /// </summary>
    internal static string BonusText(Vimo.Config.MagicBox box) =>
        LocalizationData.instance.GetString("bonus", "Bonus") + " " + box.discountPercent.ToString(CultureInfo.InvariantCulture) + "%";
}
