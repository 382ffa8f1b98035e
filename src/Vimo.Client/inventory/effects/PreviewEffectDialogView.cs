using System.Collections;
using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Engine;
using Vimo.UI.Room;

namespace Vimo.UI.Dialogs;

public class PreviewEffectDialogView : PreviewDialogView<PreviewEffectDialog>
{
    public const float PrepositionSeconds = 1.5f;

    internal PlayerAnswerPlace _place = null!;
    internal PlayerAnswerPlace _avatarPlace = null!;

    public void StartPreview(EffectItemReadOnly effect, bool loop) => StartPreview(PlayEffectRoutine(effect.effectId, effect.type, loop));

    public override void OnEquipPressed() => _model?.OnEquipPressed();

    public override void OnHowToGetPressed() => _model?.OnHowToGetPressed();

    // The seat starts where the effect starts (empty before an enter, seated before an exit), the effect plays, and
    // a move-to-centre effect takes both avatars to the answer places and back.
    private IEnumerator PlayEffectRoutine(int id, EffectType type, bool loop)
    {
        do
        {
            _player.SetEffectPreposition(type);
            yield return new WaitSeconds(PrepositionSeconds);
            var partner = actingPartner;
            if (type == EffectType.MoveToCenter)
            {
                _player.MoveToAnswerPlace(_place);
                partner.MoveToAnswerPlace(_avatarPlace);
            }
            yield return _player.PlayRoomEffect(id, type, null);
            if (type == EffectType.MoveToCenter)
            {
                _player.MoveBackFromAnswerPlace();
                partner.MoveBackFromAnswerPlace();
            }
        }
        while (loop);
    }
}
