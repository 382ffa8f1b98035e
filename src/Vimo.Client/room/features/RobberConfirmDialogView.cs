/*
 * Shows the robber's gain, loss and price, and passes the player's decision to
 * RobberConfirmDialog. Button listeners are attached once on creation, while the figures are read
 * again whenever the dialog's OnShow calls Initialize. Sending goes through the dialog model,
 * which holds the target and the callback; closing only logs and hides.
 */
using System.Globalization;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Statistics;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The robber confirmation: what the robber wins and costs, the don't-ask toggle, send and close.</summary>
public class RobberConfirmDialogView : AnimatedAppearDialogView<RobberConfirmDialog>
{
    [SceneField, DontValidate] internal Text? _addPointText;
    [SceneField, DontValidate] internal Text? _losePointText;
    [SceneField, DontValidate] internal Text? _costPointsText;
    [SceneField, DontValidate] internal Toggle? _doNotAskToggle;
    [SceneField, DontValidate] internal SceneObject? _robberIcon;
    [SceneField, DontValidate] internal SceneObject? _coinIcon;
    [SceneField, DontValidate] internal Button? _sendButton;
    [SceneField, DontValidate] internal Button? _closeButton;

    public string addPoints => _addPointText?.Value ?? "";
    public string losePoints => _losePointText?.Value ?? "";
    public string cost => _costPointsText?.Value ?? "";
    public Toggle? doNotAskToggle => _doNotAskToggle;
    public bool robberIconShown => _robberIcon?.ActiveSelf == true;

    protected override void OnCreated()
    {
        base.OnCreated();
        _sendButton?.OnClick.AddListener(OnSendClick);
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    public void Initialize()
    {
        // A missing config shows zeros instead of failing.
        var config = GameConfig.instanceIfExists?.robberConfig;
        if (_addPointText != null)
            _addPointText.Value = (config?.addPoints ?? 0).ToString(CultureInfo.InvariantCulture);
        if (_losePointText != null)
            _losePointText.Value = (config?.stolenPoints ?? 0).ToString(CultureInfo.InvariantCulture);
        // With no stats or profile the amount is null, and null > 0 is false, so the player counts
        // as owning none and sees the coin price.
        var owned = PlayerStats.instanceIfExists?.profile?.readOnly.GetProductsAmount(ProductType.Robber) > 0;
        _coinIcon?.SetActive(!owned);
        _robberIcon?.SetActive(owned);
        // An owned robber is paid with one item, hence "1" beside the robber icon; otherwise the
        // configured price stands beside the coin.
        if (_costPointsText != null)
            _costPointsText.Value = owned ? "1" : (config?.robberPrice ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OnCloseClick()
    {
        Statistic.Send(LogKeys.closeRobberConfirmDialog);
        Hide();
    }

    public void OnSendClick()
    {
        // The toggle counts only on sending: closing with it ticked stores nothing. A missing
        // toggle reads as not ticked.
        _model?.OnSendRobber(_doNotAskToggle?.IsOn == true);
        Hide();
    }
}
