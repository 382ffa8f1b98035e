/*
 * Writes the sale's texts and the timer's end, and forwards the button press to the model; the
 * static Text helper looks up each string and puts the coefficient in.
 */
using Vimo.Engine.UI;
using Vimo.Stats;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The x2 contest sale's view: every text with the coefficient in it, the running contest named when known.</summary>
public class X2ContestDialogView : AnimatedAppearDialogView<X2ContestDialog>
{
    public Text _title = null!;
    public Text _actTitle = null!;
    public Text _description = null!;
    public Timer _timer = null!;

    public Timer timer => _timer;

    public void Initialize(DateTime timeEnd)
    {
        _title.Value = Text("unity_event_x2_promo_title", "Twice as many contest points");
        _actTitle.Value = Text("unity_event_x2_promo_ribbon", "Action x2 for contest");
        // Without a running contest the description is not written and keeps the text it had.
        if (PlayerStats.instanceIfExists?.contestStats.contest is { } contest)
        {
            _description.SetMarkedUp(Text("unity_event_x2_promo_description",
                    "Now you get x2 contest points. Use action, collect contest points and get a reward unique frames, hats and name decoration")
                .Replace("{name}", contest.name ?? ""));
        }
        _timer.endTime = timeEnd;
    }

    public void OnReceiveBtnPressed() => _model?.OnReceiveBtnPressed();

    /// <summary>
    /// A looked-up "x{coefficient}" becomes "x2"; a string without the mark, such as the English
    /// defaults above, comes back unchanged.
    /// </summary>
    private static string Text(string key, string english) =>
        LocalizationData.instance.GetString(key, english).Replace("{coefficient}", X2ContestDialog.Coefficient, StringComparison.Ordinal);
}
