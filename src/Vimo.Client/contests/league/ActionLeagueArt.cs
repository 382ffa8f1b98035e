using Vimo.Engine.Art;
using Vimo.UI;

namespace Vimo;

/// <summary>The action league's icons, drawn in code: one per role from 0 (none), per action and per role's points.</summary>
public static class ActionLeagueArt
{
    public static SpriteRef[] RoleIcons() => Refs(IconKind.Lock, IconKind.Star, IconKind.Heart, IconKind.Crown);

    public static SpriteRef[] ActionIcons() => Refs(IconKind.Star, IconKind.Heart, IconKind.Gift);

    public static SpriteRef[] PointIcons() => Refs(IconKind.Star, IconKind.Heart, IconKind.Crown);

    private static SpriteRef[] Refs(params IconKind[] kinds) => kinds.Select(k => new SpriteRef(SharedArt.Icon(k))).ToArray();
}
