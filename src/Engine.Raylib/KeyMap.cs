/*
 * Pairs engine keys with Raylib keys in one table, built once, and derives from it the dictionary
 * that TryGetKey searches.
 */
using RL = Raylib_cs;

namespace Ironfield.Engine.RaylibBackend;

/// <summary>The engine's keys and the Raylib keys that press them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above ByRaylib: static initialisers run in textual order, and that one reads this
    /// array.
    /// </summary>
    public static readonly (KeyCode Key, RL.KeyboardKey Raylib)[] Keys = Build();

    /// <summary>
    /// ToDictionary throws on a repeated key, so a Raylib key listed twice in Build would make the
    /// type fail to initialise.
    /// </summary>
    private static readonly Dictionary<RL.KeyboardKey, KeyCode> ByRaylib = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    /// <summary>The engine's key for a Raylib key, when the game uses it.</summary>
    public static bool TryGetKey(RL.KeyboardKey raylib, out KeyCode key) => ByRaylib.TryGetValue(raylib, out key);

    private static (KeyCode, RL.KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, RL.KeyboardKey)>
        {
            (KeyCode.Escape, RL.KeyboardKey.Escape),
            (KeyCode.Space, RL.KeyboardKey.Space),
            (KeyCode.Return, RL.KeyboardKey.Enter),
            (KeyCode.Backspace, RL.KeyboardKey.Backspace),
            (KeyCode.Tab, RL.KeyboardKey.Tab),
            (KeyCode.LeftArrow, RL.KeyboardKey.Left),
            (KeyCode.RightArrow, RL.KeyboardKey.Right),
            (KeyCode.UpArrow, RL.KeyboardKey.Up),
            (KeyCode.DownArrow, RL.KeyboardKey.Down),
            (KeyCode.LeftShift, RL.KeyboardKey.LeftShift),
            (KeyCode.LeftControl, RL.KeyboardKey.LeftControl),
        };
        // These loops rely on both enums numbering each run consecutively: i = 3 pairs Alpha3 with
        // Three, and below, i = 2 pairs the two C keys.
        for (int i = 0; i <= 9; i++) list.Add((KeyCode.Alpha0 + i, RL.KeyboardKey.Zero + i));
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, RL.KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, RL.KeyboardKey.F1 + i));
        return [.. list];
    }
}
