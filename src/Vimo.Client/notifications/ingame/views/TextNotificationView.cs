using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>A plain text (an error or a piece of information); only the close button.</summary>
public class TextNotificationView : NotificationView<INotificationModelText>, ITextNotificationView
{
    public TextWithImages _text = null!;

    protected override void OnUpdated(INotificationCommand<INotificationModelText> command, INotificationModelText model)
    {
        switch (command)
        {
            case INotificationCommandTextShow<INotificationModelText>:
                Draw(() => _text.textWithImages = model.message ?? "");
                break;
            case INotificationCommandTextHide<INotificationModelText>:
                Hide();
                break;
        }
    }
}
