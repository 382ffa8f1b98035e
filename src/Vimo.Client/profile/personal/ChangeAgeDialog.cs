using System.Collections;
using System.Globalization;
using Norvane.Utils;
using Vimo.Engine;
using Vimo.Network;
using Vimo.Room;
using Vimo.Statistics;

namespace Vimo.UI.Dialogs;

/// <summary>
/// The first room asks the new player's age once per run, in one of three layouts; whatever the server answers,
/// the tutorial goes on.
/// </summary>
[DialogResource(TemplateName, typeof(ChangeAgeDialogView))]
public class ChangeAgeDialog : AMultiDialogWithStatistics<ChangeAgeDialogView>
{
    public const string TemplateName = "ChangeAgeDlg";
    public const string DefaultVariant = "default", KeyboardVariant = "fromKeyboard", RangeVariant = "selectRange";

    // The tutorial steps this dialog reports.
    public const TutorialStep StepShown = TutorialStep.Step_5_5_Change_age_1, StepChanged = TutorialStep.Step_5_5_Change_age_2,
        StepSaved = TutorialStep.Step_5_5_Change_age_3;

    private static readonly RuntimeLocal<bool[]> _opened = new(static _ => new bool[1]);

    private WaitCallback? _tutorialCb;
    private Action<TutorialStep>? _sendStepStatistic;
    private Action? _updateUserInfo;
    private string _contentKey = DefaultVariant;

    /// <summary>True once a change-age dialog was shown in this run; it never goes back.</summary>
    public static bool isOpened
    {
        get => _opened.Value[0];
        protected set => _opened.Value[0] = value;
    }

    public static bool CanShow() => !isOpened;

    /// <summary>The game the dialog works on, for its view.</summary>
    public Game game => _game;

    public override IEnumerator OnShow(ProgressState state, object? parameter)
    {
        // The layout is chosen before the base show builds it.
        _contentKey = (parameter as ChangeAgeDialogParameters)?.contentKey ?? DefaultVariant;
        yield return base.OnShow(state, parameter);
        if (parameter is ChangeAgeDialogParameters parameters)
        {
            _tutorialCb = parameters.tutorialCb;
            _sendStepStatistic = parameters.sendStepStatistic;
            _updateUserInfo = parameters.updateUserInfo;
        }
        isOpened = true;
        SendStepStatistic(StepShown);
    }

    /// <summary>The tutorial's experiment group picks the layout: "default", "fromKeyboard" or "selectRange".</summary>
    public string GetContentKey() => _contentKey;

    public void SendStepStatistic(TutorialStep step) => _sendStepStatistic?.Invoke(step);

    public IEnumerator SendAge(long birthdayTimestamp, bool isHide, int age)
    {
        var reply = new ProgressWithResultState<Newtonsoft.Json.Linq.JObject>();
        if (_game.backendConnection is { } backend)
            yield return reply.SafeContinue(backend.SendServerRequestAsync(reply,
                new AgeUpdateRequest { birthday = birthdayTimestamp, age = age, isAgeHidden = isHide }));
        // A failure is passed over: the first room never stalls on the server.
        _updateUserInfo?.Invoke();
        _tutorialCb?.Continue();
        Statistic.Send(LogKeys.ageToChangeSaved, age.ToString(CultureInfo.InvariantCulture), isHide ? "hided" : "not_hided");
        SendStepStatistic(StepSaved);
        _view?.Hide();
    }
}
