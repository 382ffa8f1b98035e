namespace Vimo.Artifacts;

/// <summary>When an avatar effect plays.</summary>
public enum EffectType
{
    RoomEnter = 0,
    RoomExit = 1,
    MoveToCenter = 2,
}
