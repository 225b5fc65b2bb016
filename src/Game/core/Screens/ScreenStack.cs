using Ironfield.Engine;

namespace Ironfield.Game.Core;

/// <summary>The open screens of one runtime, bottom first, with the clock of the top one; see <see cref="GameState"/>.</summary>
public sealed class ScreenStack
{
    public List<GameState> States { get; } = [];

    /// <summary>The screen being opened or closed; travels with the breadcrumbs.</summary>
    public Dictionary<string, string> Metadata { get; } = new(StringComparer.Ordinal) { [GameState.MetadataScreenKey] = GameState.NoScreen };

    internal FrameStopwatch CurrentScreenTime { get; } = new();

    internal int LastScreenStartFrame { get; set; }

    internal Action? Opened { get; set; }

    internal Action? Closed { get; set; }

    internal void Clear()
    {
        States.Clear();
        Opened = null;
        Closed = null;
    }
}
