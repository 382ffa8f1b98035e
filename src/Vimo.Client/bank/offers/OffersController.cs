using Norvane.Utils;
using Vimo.Engine;

namespace Vimo;

/// <summary>The offers hub.</summary>
public class OffersController : SingletonComponent<OffersController>
{
    private Game _game = new();
    private RectTransform? _animationTarget;

    public void SetupDependencies(Game game) => _game = game;

    /// <summary>Called after every configuration load.</summary>
    public void Initialize()
    {
    }

    /// <summary>The on-screen target that offer dialogs slide to while they hide, or none.</summary>
    public RectTransform? GetAnimationRT() => _animationTarget;

    /// <summary>An offer runs; until the offers feature loads them, none does.</summary>
    public bool isActive { get; internal set; }

    internal DateTime nearestEndTime;

    /// <summary>The local time the first running offer ends.</summary>
    public DateTime GetNearestEndTime() => nearestEndTime;

    /// <summary>The lobby sets its offers block here while it is shown and clears it after.</summary>
    public void SetAnimationRT(RectTransform? target) => _animationTarget = target;
}
