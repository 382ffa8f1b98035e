/*
 * Fills the popup's controls from the server's data and adapts them to its type and action.
 * UniversalDialog.OnShow calls Initialize after the base show; the control references must already
 * be set, as UniversalDialogTemplate does. The store action adds its handler to the button at that
 * point.
 */
using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.Platform;
using Vimo.Engine.UI;
using Vimo.Network;
using Vimo.Platform;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

public class UniversalDialogView : AnimatedAppearDialogView<UniversalDialog>
{
    public const string ResolutionPlaceholder = "{resolution}";
    public const float ImageAppearTime = 0.3f;

    internal TextWithImages titleText = null!;
    internal TextWithImages descriptionText = null!;
    internal Text buttonText = null!;
    internal RemoteRawImage titleImg = null!;
    internal RemoteRawImage bodyImg = null!;
    internal Button exitBtn = null!;
    internal Button backBtn = null!;
    internal Button actionBtn = null!;

    public void Initialize(PopupSimpleShow popupData)
    {
        titleText.textWithImages = popupData.headerText ?? "";
        descriptionText.textWithImages = popupData.bodyText ?? "";
        buttonText.Value = popupData.buttonText ?? "";
        var density = Resolution.currentName;
        // A template "a_{resolution}.png" with the current name "x" loads "a_x.png"; one without
        // the placeholder is used unchanged, and a missing one becomes an empty address.
        titleImg.Load((popupData.headerImageTemplate ?? "").Replace(ResolutionPlaceholder, density), ImageAppearTime);
        bodyImg.Load((popupData.bodyImageTemplate ?? "").Replace(ResolutionPlaceholder, density), ImageAppearTime);
        if (popupData.type == PopupSimpleShow.Types.notClosed)
        {
            // The cross, the back area and the model are separate ways to close, so each is shut
            // off here.
            exitBtn.Owner.SetActive(false);
            backBtn.Interactable = false;
            _model?.BlockClosing();
        }
        if (popupData.action == PopupSimpleShow.Actions.store)
            actionBtn.OnClick.AddListener(OpenAppInStore);
    }

    /// <summary>Opens the game's store page in the system browser and closes the popup.</summary>
    public void OpenAppInStore()
    {
        var config = GameConfig.instanceIfExists;
        var address = config?.GetStoreUrl();
        // The page address is a setting the server can change: only a web address reaches the browser.
        if (WebUrl.TryParse(address, out _))
            BrowserPages.Open(address!);
        else
            Log.Warning("Store page not opened: '" + address + "' is not an http or https address");
        // Reached on both branches, so a refused address still closes the popup.
        Hide();
    }
}
