using Norvane.Utils;
using Vimo.Artifacts;
using Vimo.Config;
using Vimo.Player;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>An owned good with a finish time: its countdown, and the cell hides itself when the good ends.</summary>
public class ExpiredGoodView : BaseGoodView<ExpiredGoodReadOnly>
{
    [SceneField, DontValidate] internal Timer? _timerComponent;

    public Timer? timer => _timerComponent;

    public override long GetRarityId() => item == null ? 0 : FrameRarityData.GetRarityOfGood(new Artifact { id = item.id, type = item.type });

    public override string GetStaticUrl(ExpiredGoodReadOnly good)
    {
        var gender = PlayerStats.instanceIfExists?.profile?.gender ?? Gender.Male;
        return GameConfig.instanceIfExists?.inventory?.GetGoodStaticUrl(good.type, good.id ?? "", gender) ?? "";
    }

    protected override void Setup()
    {
        base.Setup();
        if (_timerComponent == null || item == null)
            return;
        _timerComponent.onTimerEnded -= OnTimerEnded;
        _timerComponent.onTimerEnded += OnTimerEnded;
        _timerComponent.onTimeConvert = left => left.FormatTimeLeft(2);
        // A good that never ends lies in 1970: the timer hides at once.
        _timerComponent.endTime = DateUtils.ConvertToDateTime(Math.Max(0, item.finishTime));
    }

    public void OnTimerEnded()
    {
        if (item is { finishTime: > 0 })
            Owner.SetActive(false);
    }
}
