namespace Vimo.UI.Room;

public partial class RoomScreenView
{
    internal QuestionsOnImagesPanel? _questionsOnImagesPanel;

    /// <summary>The question round's panel on the table; inactive outside question rounds.</summary>
    public QuestionsOnImagesPanel? questionsOnImagesPanel => _questionsOnImagesPanel;
}
