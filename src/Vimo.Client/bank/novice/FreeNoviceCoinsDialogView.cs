using Vimo.Config;
using Vimo.Engine;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Dialogs;

/// <summary>The free novice dialog's view: the title, the description, a panel per day and the pick-up button.</summary>
public class FreeNoviceCoinsDialogView : AnimatedAppearDialogView<FreeNoviceCoinsDialog>
{
    public Button _pickUpButton = null!;
    public VerticalGridLayout _verticalGrid = null!;
    public Text _titleText = null!;
    public Text _descText = null!;

    private readonly List<ADailyRewardView> _dailyRewardViews = new();
    private FreeNoviceBonusOffersData? _freeNoviceBonusOffersData;

    public IReadOnlyList<ADailyRewardView> dailyRewardViews => _dailyRewardViews;

    /// <summary>The day whose panel flew its rewards, if one did.</summary>
    public int? animatedDay { get; private set; }

    public void Initialize(FreeNoviceBonusOffersData data)
    {
        _pickUpButton.Interactable = true;
        _freeNoviceBonusOffersData = data;
        InitializeLocales();
        var factory = new DailyRewardViewFactory();
        var objects = new List<SceneObject>();
        foreach (var day in data.freeNoviceBonuses ?? new List<FreeNoviceBonusData>())
        {
            if (day == null)
                continue;
            var panel = factory.Create(day, data.currentDay);
            if (panel == null)
                continue;
            _dailyRewardViews.Add(panel);
            objects.Add(panel.Owner);
        }
        _verticalGrid.Initialize(objects.ToArray());
    }

    public void InitializeLocales()
    {
        var data = _freeNoviceBonusOffersData;
        if (data == null)
            return;
        var table = LocalizationData.instance;
        _titleText.Value = table.GetString(data.titleKey ?? "", "Free coins every day!");
        _descText.Value = table.GetString(data.descriptionKey ?? "", "Come back tomorrow and get even more!");
        _descText.Owner.SetActive(data.descriptionKey != "");
    }

    public void OnPickUpButtonPressed()
    {
        // Locked at the first press and never unlocked: today's products are asked for once.
        if (!_pickUpButton.Interactable)
            return;
        _pickUpButton.Interactable = false;
        _model?.GetFreeCoins();
    }

    /// <summary>Today's panel flies its rewards, then the dialog hides; a today outside the panels just hides it.</summary>
    public void ShowAnim()
    {
        var day = _freeNoviceBonusOffersData?.currentDay ?? -1;
        if (day < 0 || day >= _dailyRewardViews.Count)
        {
            Finish();
            return;
        }
        animatedDay = day;
        _dailyRewardViews[day].Animate(Finish);
    }

    // The coins panel follows the balance again once the flight is over: a day without coins would leave it waiting.
    private void Finish()
    {
        CoinsPanel.currentVisible?.CancelManualChanging();
        Hide();
    }
}
