using Vimo.Engine;

namespace Vimo.UI.UserDialogs;

/// <summary>The player's own text message; a failed one opens the retry and delete menu.</summary>
public class PersonalDialogMyMessageData : PersonalDialogMessageData
{
    public const string Type = "MyPersonalDialogMessage";

    public bool isError;
    public Action<RectF, PersonalDialogMyMessageData>? onErrorPressed;

    public override string type => Type;
}
