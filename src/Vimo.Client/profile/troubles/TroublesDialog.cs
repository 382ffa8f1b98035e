using System.Collections;
using Norvane.Utils;
using Vimo.Config;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>The server's notice about a known trouble: its texts and one link button come from the configuration.</summary>
[DialogResource(TemplateName, typeof(TroublesDialogView))]
public class TroublesDialog : ADialogWithStatistics<TroublesDialogView>
{
    public const string TemplateName = "TroublesDlg";

    /// <summary>The configuration's trouble record; none leaves the template's texts.</summary>
    public TroublesConfig? config => _game.gameConfig?.popupsConfig?.trouble;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        yield return base.OnShow(state, parameter);
        _game.backendConnection?.SendServerRequestAsync<ShownTroublePopupRequest, Newtonsoft.Json.Linq.JObject>(new ShownTroublePopupRequest(), null, null);
        _view?.Initialize();
    }

    public void OpenLinkDataUrl()
    {
        if (config is { } trouble)
        {
            SendPopupButtonClick("open_url");
            if (!string.IsNullOrEmpty(trouble.uri))
                BrowserPages.Open(trouble.uri);
        }
        view?.Hide();
    }
}
