namespace Vimo.UI.Dialogs;

/// <summary>The message stickers promotion; it fades in over the lobby that released it.</summary>
public class MessageStickersPromoDialogView : AnimatedAppearDialogView<MessageStickersPromoDialog>
{
}
