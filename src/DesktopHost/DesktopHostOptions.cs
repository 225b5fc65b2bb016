namespace Ironfield.DesktopHost;

/// <summary>Where the desktop host keeps its files and how it ends the process.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The data folder: logs, drafts, the stored grid, the host profile.</summary>
    public required string DataPath { get; init; }

    /// <summary>The authored content folder; found by walking up from the program when null.</summary>
    public string? ContentPath { get; init; }

    public Func<DateTimeOffset> Clock { get; init; } = static () => DateTimeOffset.UtcNow;

    /// <summary>Ends the process after a fatal report; tests replace it to watch the code.</summary>
    public Action<int> Exit { get; init; } = Environment.Exit;
}
