using Vimo.UI.UserDialogs;
using Vimo.Player;
using Vimo.UI;

namespace Vimo.InGameNotification;

/// <summary>Mentors online: limited per mentor; a repeat raises the waiting toast's count; a press opens the conversation.</summary>
public class NotificationProcessorMentor
    : SenderLimitedNotificationProcessor<MentorCommandsInvoker, INotificationModelMentor, MentorCommand>, MentorProcessor
{
    public NotificationProcessorMentor(int countMax)
        : base(countMax, new NotificationCommandsInvoker<INotificationModelMentor, MentorCommand>(new NotificationModelMentor())) =>
        commandsInvoker.onUpdated += OnUpdated;

    /// <summary>Folds the first waiting toast of the shown mentor into the shown toast, one more on its count.</summary>
    public INotificationModelMentor? GetSimilarNotificationAsLast() => FoldWaitingIntoShown();

    protected override Profile? SenderOf(INotificationModelMentor model) => model.mentor;

    // One more time online, whatever the other toast carries.
    protected override void Fold(INotificationModelMentor into, INotificationModelMentor other) => into.actionCount++;

    private void OnUpdated(MentorCommand command, INotificationModelMentor model)
    {
        if (command is not INotificationCommandAction<INotificationModelMentor>)
            return;
        UIManager.instanceIfExists?.ShowScreen<PersonalDialogScreen>(model.mentor?.readOnly);
        Close();
    }
}
