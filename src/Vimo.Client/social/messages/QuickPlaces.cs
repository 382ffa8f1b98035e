namespace Vimo;

/// <summary>Where a quick message was sent from; it travels by its name.</summary>
public enum QuickPlaces
{
    room = 0,
    profile = 1,
}
