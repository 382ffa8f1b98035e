/*
 * Puts one contest into the header's widgets: SetData stores it and Setup writes picture, name and
 * end time, so a later SetData overwrites what the earlier one showed.
 */
using Vimo.Config;
using Vimo.Stats;
using Vimo.Utils;
using Contest = Vimo.Stats.Contest;

namespace Vimo.UI;

/// <summary>The contest screen's header: the contest's picture, name and the countdown to its end.</summary>
public class ContestHeader : ValidatedComponent
{
    public RemoteRawImage _contestImage = null!;
    public Engine.UI.Text _contestNameText = null!;
    public Timer _contestTimer = null!;

    private Contest? _contest;

    public void SetData(Contest contest)
    {
        _contest = contest;
        Setup();
    }

    private void Setup()
    {
        if (_contest == null)
            return;
        // Without a loaded config the picture is left as it was, while name and countdown are
        // still set.
        if (GameConfig.instanceIfExists?.contests is { } contests)
            _contestImage.Load(contests.GetContestImageUrl(_contest.id ?? ""), RemoteRawImage.DefaultAppearTime);
        _contestNameText.Value = _contest.name ?? "";
        _contestTimer.endTime = DateUtils.ConvertToDateTime(_contest.finishTime);
    }
}
