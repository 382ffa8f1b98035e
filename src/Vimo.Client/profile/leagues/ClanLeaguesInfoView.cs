/*
 * Fills the club league block in a single SetData call: localized captions, the point count, the
 * timer's end and the cup picture. The three texts must be assigned before that call, while the
 * timer and the cup image are optional and skipped when absent.
 */
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI;

/// <summary>A club league on a profile: its name, the time left, the club's points and its cup.</summary>
public class ClanLeaguesInfoView : Component
{
    public Text _titleText = null!;
    public Text _countTitleText = null!;
    public Text _countText = null!;
    public RemoteRawImage? _cupImage;
    public Timer? _timer;

    public void SetData(string nameGenitiveCase, DateTime endTime, ulong count, string cupImageUrl)
    {
        var texts = LocalizationData.instance;
        _titleText.Value = texts.GetString("clan_participate_in", "Clan participate in") + " " + nameGenitiveCase;
        _countTitleText.Value = texts.GetString("clan_have", "Clan have");
        _countText.Value = count.ToString(CultureInfo.InvariantCulture);
        if (_timer != null)
            _timer.endTime = endTime;
        _cupImage?.Load(cupImageUrl, RemoteRawImage.DefaultAppearTime);
    }
}
