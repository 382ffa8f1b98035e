/*
 * Pairs MonoGame keys with engine keys in one table, built when the type is first used.
 * InputBridge walks it on each poll and marks held keys in an array indexed by the engine key, so
 * a key missing here is not seen by polling.
 */
using Microsoft.Xna.Framework.Input;
using Key = Vimo.Engine.Input.Key;

namespace Vimo.Engine.MonoGame;

/// <summary>The window's keyboard keys the engine knows, in both directions.</summary>
internal static class KeyMap
{
    public static readonly (Keys Xna, Key Engine)[] All = Build();

    private static (Keys, Key)[] Build()
    {
        var list = new List<(Keys, Key)>();
        // Relies on both enums numbering the letters in a row: i = 2 pairs Keys.C with Key.C.
        for (var i = 0; i < 26; i++)
            list.Add((Keys.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            list.Add((Keys.D0 + i, Key.D0 + i));
        for (var i = 0; i < 12; i++)
            list.Add((Keys.F1 + i, Key.F1 + i));
        list.AddRange(
        [
            (Keys.Space, Key.Space), (Keys.Enter, Key.Enter), (Keys.Escape, Key.Escape), (Keys.Back, Key.Backspace),
            (Keys.Tab, Key.Tab), (Keys.Delete, Key.Delete), (Keys.Insert, Key.Insert),
            (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up), (Keys.Down, Key.Down),
            (Keys.Home, Key.Home), (Keys.End, Key.End), (Keys.PageUp, Key.PageUp), (Keys.PageDown, Key.PageDown),
            (Keys.LeftShift, Key.LeftShift), (Keys.RightShift, Key.RightShift),
            (Keys.LeftControl, Key.LeftControl), (Keys.RightControl, Key.RightControl),
            (Keys.LeftAlt, Key.LeftAlt), (Keys.RightAlt, Key.RightAlt),
        ]);
        return list.ToArray();
    }
}
