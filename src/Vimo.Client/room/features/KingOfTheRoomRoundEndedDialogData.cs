using Norvane.Utils;
using Vimo.Basic;

namespace Vimo.UI.Dialogs;

/// <summary>Who won a king-of-the-room round, his reward, and what to do when the dialog closes.</summary>
public class KingOfTheRoomRoundEndedDialogData
{
    public KingOfTheRoomRoundEndedDialogData(UserPhoto? userPhoto, string name, Gender gender, int scores, Action? onClose)
    {
        UserPhoto = userPhoto;
        Name = name;
        UserGender = gender;
        Scores = scores;
        OnClose = onClose;
    }

    public UserPhoto? UserPhoto { get; set; }
    public string Name { get; set; }
    public Gender UserGender { get; set; }
    public int Scores { get; set; }
    public Action? OnClose { get; set; }
}
