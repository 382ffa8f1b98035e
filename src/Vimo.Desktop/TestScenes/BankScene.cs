using System.Collections;
using Vimo.Engine;
using Vimo.UI;
using Vimo.UI.Dialogs;
using Vimo.Utils;

namespace Vimo.Desktop.TestScenes;

/// <summary>
/// The game against the in-process local backend, a returning player in the lobby, with the bank opened over it
/// (the fixture runs a coins sale) and the bonus popup of its second pack open: what the bank's screenshot shows.
/// </summary>
public static class BankScene
{
    /// <summary>The pack whose bonus popup is opened.</summary>
    public const int PopupPack = 1;

    public static void Build(Runtime runtime) => LobbyStart.Start(runtime, OpenBank);

    private static IEnumerator OpenBank(UIManager manager)
    {
        var runtime = Runtime.Current;
        VimoUI.instance.ShowBankDialog("test_scene");
        BankDialogView? view = null;
        while (view == null || view.packsOnScreen.Count <= PopupPack)
        {
            view = runtime.FindFirst<BankDialogView>();
            yield return null;
        }
        yield return new WaitSeconds(0.5f);
        view.packsOnScreen[PopupPack].OnInfoButtonPressed();
    }
}
