using Norvane.Utils;
using Vimo.Room;

namespace Vimo.UI.Room;

/// <summary>The season pass promotion; its button opens the season-pass screen behind the loading overlay.</summary>
public class VimoPassChatMessageView : PromotionChatMessageView
{
    public const string Place = "from_chat_adv";

    protected override bool Accepts(ChatTextLineData line) => line is VimoPassMessageData;

    protected override void OnPressed()
    {
        if (UIManager.instanceIfExists is not { } ui)
            return;
        // The bar shows only while the screen is still to be built.
        LoadingScreen.instanceIfExists?.Show(new FunctionalTask(state => ui.ShowScreenAsync<VimoPassScreen>(state, Place)),
            !ui.IsScreenCached<VimoPassScreen>(), false);
    }
}
