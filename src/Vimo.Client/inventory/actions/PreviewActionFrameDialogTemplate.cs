using Vimo.Engine;

namespace Vimo.UI.Dialogs;

public static class PreviewActionFrameDialogTemplate
{
    public const string TemplateName = "PreviewActionFrameDlg";

    public static SceneObject Build(SceneObject? parent)
    {
        var parts = PreviewDialogKit.Build(TemplateName, parent);
        // Actions need no answer places.
        parts.playerPlace.Owner.SetActive(false);
        parts.partnerPlace.Owner.SetActive(false);
        var view = parts.root.Add(new PreviewActionFrameDialogView
        {
            _title = parts.title,
            _player = parts.player,
            _womanAvatar = parts.woman,
            _manAvatar = parts.man,
            _equipButton = parts.equip,
            _howToGetButton = parts.howToGet,
        });
        parts.equip.OnClick.AddListener(view.OnEquipPressed);
        parts.howToGet.OnClick.AddListener(view.OnHowToGetPressed);
        UIKit.HideOn(view, parts.back, parts.close);
        return parts.root;
    }
}
