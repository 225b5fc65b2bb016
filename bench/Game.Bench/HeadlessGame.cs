using Gameplay.Configs;
using Ironfield.Desktop;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;

namespace Ironfield.Game.Bench;

/// <summary>
/// The game booted headless the way the program boots it (host, start-up hooks, content, interface,
/// start-up scene, no window), run up to the main menu; then a real map's battle opened on it.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "ironfield-bench", Guid.NewGuid().ToString("N"));

    public HeadlessGame(int seed = 1)
    {
        var options = DesktopOptions.Parse(["--headless", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], out var error)
            ?? throw new InvalidOperationException(error);
        string content = ContentRoot.Find([], Environment.GetEnvironmentVariable, ContentSearch.StartFolders());
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = dataPath, Seed = seed });
        Directory.CreateDirectory(Runtime.DataPath);
        GameStart.Boot(Runtime, options, content);
        GameStart.InstallHeadless(Runtime);
        RunUntil(() => PlayerSession.Instance is not null && Runtime.Scenes.IsLoaded(BattleState.MainMenuSceneName), 60f, "the main menu");
    }

    public EngineRuntime Runtime { get; }

    /// <summary>
    /// Opens the map's battle as the direct start does, with <paramref name="adjust"/> applied to the
    /// map before the battle wakes, and runs it past the briefing and through the intro flight.
    /// </summary>
    public BattleState OpenBattle(string mapId, Func<MapData, MapData>? adjust = null)
    {
        if (!BattleLauncher.TryLaunch(mapId, new System.Random(7))) throw new InvalidOperationException($"No map '{mapId}'.");
        var session = PlayerSession.Instance!;
        if (adjust is not null) session.CurrentMap = adjust(session.CurrentMap);
        RunUntil(() => BattleState.Instance is { IsAlive: true }, 10f, "the battle scene");
        var battle = BattleState.Instance!;
        if (!battle.IsBattleRunning) battle.StartBattle();
        RunUntil(() => battle.IsBattleRunning, 60f, "the start of the battle");
        return battle;
    }

    public void Tick() => Runtime.Tick(Frame);

    public void RunUntil(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < seconds / Frame; i++)
        {
            if (done()) return;
            Tick();
        }

        if (!done()) throw new InvalidOperationException($"The game did not reach {what} in {seconds} seconds.");
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        try
        {
            if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
        }
        catch (IOException)
        {
            // a log file still closing: the temporary folder is left behind
        }
    }
}
