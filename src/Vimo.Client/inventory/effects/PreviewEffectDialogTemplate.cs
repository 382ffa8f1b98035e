using Vimo.Engine;

namespace Vimo.UI.Dialogs;

public static class PreviewEffectDialogTemplate
{
    public const string TemplateName = "PreviewEffectDlg";

    public static SceneObject Build(SceneObject? parent)
    {
        var parts = PreviewDialogKit.Build(TemplateName, parent);
        var view = parts.root.Add(new PreviewEffectDialogView
        {
            _title = parts.title,
            _player = parts.player,
            _womanAvatar = parts.woman,
            _manAvatar = parts.man,
            _place = parts.playerPlace,
            _avatarPlace = parts.partnerPlace,
            _equipButton = parts.equip,
            _howToGetButton = parts.howToGet,
        });
        parts.equip.OnClick.AddListener(view.OnEquipPressed);
        parts.howToGet.OnClick.AddListener(view.OnHowToGetPressed);
        UIKit.HideOn(view, parts.back, parts.close);
        return parts.root;
    }
}
