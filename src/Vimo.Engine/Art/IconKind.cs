namespace Vimo.Engine.Art;

/// <summary>The icons the client draws in code.</summary>
public enum IconKind
{
    Coin,
    Heart,
    Star,
    Cross,
    Arrow,
    Lock,
    Gift,
    Plus,
    Gear,
    Envelope,
    Crown,
    Cup,
    Clover,
    Kick,
    Search,
}
