using System.Collections;
using System.Globalization;
using Vimo.Engine;
using Vimo.Engine.Animation;
using Vimo.Engine.UI;
using Vimo.Utils;

namespace Vimo.UI.Shop;

/// <summary>
/// The offers of a collection row, next to its buy button: the rest of the current level, three levels, five levels
/// and every level, each with its price and points; an offer shows only when its price is above 0. The panel prices
/// them; the menu shows them and says which was pressed.
/// </summary>
public class BuyCollectionContextMenu : ValidatedComponent
{
    public const string VisibleParameter = "visible";
    public const float HideSeconds = 0.3f;

    /// <summary>The offers of the last showing: price and points of the rest, 3 levels, 5 levels and all levels.</summary>
    public readonly record struct Offers(long restCost, long restPoints, long buy3Cost, long buy3Points, long buy5Cost, long buy5Points,
        long allCost, long allPoints);

    [DontValidate] public FollowTransform? _follower;
    [DontValidate] public SceneObject? _remainingItem;
    [DontValidate] public Text? _remainingPoints;
    [DontValidate] public Text? _remainingCost;
    [DontValidate] public SceneObject? _buy3Item;
    [DontValidate] public Text? _buy3Points;
    [DontValidate] public Text? _buy3Cost;
    [DontValidate] public SceneObject? _buy5Item;
    [DontValidate] public Text? _buy5Points;
    [DontValidate] public Text? _buy5Cost;
    [DontValidate] public SceneObject? _buyAllItem;
    [DontValidate] public Text? _buyAllPoints;
    [DontValidate] public Text? _buyAllCost;

    public Action? onBuyRemainingPressed;
    public Action? onBuy3LevelsPressed;
    public Action? onBuy5LevelsPressed;
    public Action? onBuyAllPressed;

    private Animator? _animator;
    private bool _made;

    public Offers? shown { get; private set; }

    public RectTransform? anchor { get; private set; }

    protected override void OnCreated()
    {
        Make();
        base.OnCreated();
    }

    // Starts hidden: the menu takes its animator and switches itself off once.
    private void Make()
    {
        if (_made)
            return;
        _made = true;
        _animator = GetComponent<Animator>();
        Owner.SetActive(false);
    }

    public void Show(RectTransform parentWidget, long remainingCost, long remainingPoints, long buy3Cost, long buy3Points, long buy5Cost,
        long buy5Points, long buyAllCost, long buyAllPoints)
    {
        Make();
        Owner.SetActive(true);
        anchor = parentWidget;
        if (_follower != null)
            _follower.followTransform = parentWidget;
        _animator?.SetBool(VisibleParameter, true);
        AppearInputGate.TakePressesAgain(Owner);
        StopAllRoutines();
        shown = new Offers(remainingCost, remainingPoints, buy3Cost, buy3Points, buy5Cost, buy5Points, buyAllCost, buyAllPoints);
        Fill(_remainingItem, _remainingPoints, _remainingCost, remainingCost, remainingPoints);
        Fill(_buy3Item, _buy3Points, _buy3Cost, buy3Cost, buy3Points);
        Fill(_buy5Item, _buy5Points, _buy5Cost, buy5Cost, buy5Points);
        Fill(_buyAllItem, _buyAllPoints, _buyAllCost, buyAllCost, buyAllPoints);
    }

    public void Hide()
    {
        shown = null;
        if (!Owner.ActiveInHierarchy)
            return;
        StopAllRoutines();
        StartRoutine(DelayedDisable());
        _animator?.SetBool(VisibleParameter, false);
        // A second press on the offer just taken, while the menu fades, buys nothing more.
        AppearInputGate.PassThrough(Owner);
    }

    private IEnumerator DelayedDisable()
    {
        yield return new WaitSeconds(HideSeconds);
        Owner.SetActive(false);
    }

    public void OnBuyRemainingPressed() => Choose(onBuyRemainingPressed);

    public void OnBuy3Pressed() => Choose(onBuy3LevelsPressed);

    public void OnBuy5Pressed() => Choose(onBuy5LevelsPressed);

    public void OnBuyAllPressed() => Choose(onBuyAllPressed);

    private void Choose(Action? action)
    {
        action?.Invoke();
        Hide();
    }

    private static void Fill(SceneObject? item, Text? points, Text? cost, long costValue, long pointsValue)
    {
        item?.SetActive(costValue > 0);
        if (points != null)
            points.Value = pointsValue < 0 ? pointsValue.ToString(CultureInfo.InvariantCulture) : ((ulong)pointsValue).ToStringRoundShort(0);
        if (cost != null)
            cost.Value = costValue.ToString(CultureInfo.InvariantCulture);
    }
}
