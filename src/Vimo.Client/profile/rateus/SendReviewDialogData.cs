namespace Vimo.UI.Dialogs;

/// <summary>The low rating a review follows, and where it was given.</summary>
public class SendReviewDialogData
{
    public int rating;
    public string place = "";
}
