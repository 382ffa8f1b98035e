using Norvane.Utils;
using Vimo.Engine.UI;
using Vimo.Player;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The new king or queen of the room with the reward; it closes itself.</summary>
public class KingOfTheRoomRoundEndedDialogView : AutoHideAnimatedAppearDialogView<KingOfTheRoomRoundEndedDialog>
{
    [SceneField, DontValidate] internal PlayerAvatar? _avatar;
    [SceneField, DontValidate] internal Text? _scoresText;
    [SceneField, DontValidate] internal Text? _nameText;

    public string scoresText => _scoresText?.Value ?? "";
    public string nameText => _nameText?.Value ?? "";

    public override void OnShow()
    {
        base.OnShow();
        if (_model is not { } model)
            return;
        if (_scoresText != null)
            _scoresText.Value = ((ulong)Math.Max(0, model.Scores)).ToStringShort(0);
        _avatar?.LoadAvatar(model.UserPhoto);
        var texts = LocalizationData.instance;
        var became = model.UserGender == Gender.Female
            ? texts.GetString("unity_kotr_female", "became the queen of the room")
            : texts.GetString("unity_kotr_male", "became the king of the room");
        // The winner's name is his own text: it must not turn into markup.
        if (_nameText != null)
            _nameText.Value = ShortProfile.EscapeMarkup(model.Name) + " " + became;
    }
}
