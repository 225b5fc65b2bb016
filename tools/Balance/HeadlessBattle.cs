using System.Numerics;
using Gameplay.Configs;
using Ironfield.DesktopHost;
using Ironfield.Engine;
using Ironfield.Engine.Content;
using Ironfield.Game.Analytics;
using Ironfield.Game.Core;
using Ironfield.Game.Gameplay;
using Ironfield.Json;
using Quorvex.Enterprise;

namespace Ironfield.Tools.Balance;

/// <summary>
/// One campaign battle through the game's own scenes, headless: a fresh engine with the content, the
/// desktop host and the map's decks (BattleLauncher's road), stepped in fixed 1/60 s frames.
/// Exceptions the engine logs are kept: a battle that logs one did not play as the game would.
/// </summary>
public sealed class HeadlessBattle : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly List<string> errors = [];
    private readonly LogCallback logHandler;
    private readonly string dataPath;

    public HeadlessBattle(string contentRoot, string mapId, int seed)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(mapId);
        dataPath = Path.Combine(Path.GetTempPath(), "ironfield-balance", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = dataPath, Seed = seed });
        logHandler = (condition, stack, type) =>
        {
            if (type == LogType.Exception) lock (errors) errors.Add(condition + "\n" + stack);
        };
        EngineLog.MessageReceived += logHandler;
        JsonSerializer.SetDefaultResolver(new CompositeResolver(
            GeneratedJsonResolver.Instance, EnterpriseUtf8Resolver.Resolvers.GeneratedJsonResolver.Instance, StandardResolver.Instance));
        new DesktopHost.DesktopHost(new DesktopHostOptions
        {
            DataPath = dataPath,
            ContentPath = contentRoot,
            Exit = code => throw new InvalidOperationException("the host would end the process with " + code),
        }).Install();
        // battle records go to the host's analytics log in the battle's own folder, as in the game
        Quorvex.Enterprise.Analytics.BigQueryEventBuilder.BigQueryPlugin = new Quorvex.Enterprise.Native.BigQueryPlugin();
        GameBoot.Boot(Runtime, new GameBootOptions { ContentRoot = contentRoot, StartupHooks = false, ScreenSize = new Vector2(1280f, 720f) });

        var menu = ContentDatabase.Current.All<MenuConfig>().First();
        // a fresh session each battle, as a fresh start of the game has
        PlayerSession.Reset();
        PlayerSession.Init(menu);
        if (!BattleLauncher.TryLaunch(mapId, new System.Random(seed))) throw new ArgumentException($"No map '{mapId}'.", nameof(mapId));
        Tick();
        Battle = BattleState.Instance ?? throw new InvalidOperationException($"Map '{mapId}' opened no battle.");
    }

    public EngineRuntime Runtime { get; }

    public BattleState Battle { get; }

    /// <summary>Exception entries of the engine log so far.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errors) return [.. errors];
        }
    }

    /// <summary>The content folder found from the program's folder or the working folder.</summary>
    public static string FindContent(string? explicitRoot = null)
    {
        string[] args = explicitRoot is null ? [] : [ContentRoot.CommandLineOption, explicitRoot];
        return ContentRoot.Find(args, Environment.GetEnvironmentVariable, [AppContext.BaseDirectory, Directory.GetCurrentDirectory()]);
    }

    public void Tick() => Runtime.Tick(Frame);

    /// <summary>Starts the campaign battle with the briefing's start control, and plays its intro through.</summary>
    public void Start()
    {
        if (Battle.StartButton is { } start && Battle.MissionBriefingScreen is { EngineObject.ActiveSelf: true }) start.OnClick.Invoke();
        else if (!Battle.IsBattleRunning) Battle.StartBattle();
        Tick();
        for (int i = 0; i < 60 / Frame && !Battle.IsBattleRunning && Battle.IsAnimatingCamera; i++) Tick();
    }

    public void Dispose()
    {
        EngineLog.MessageReceived -= logHandler;
        Runtime.Shutdown();
        try
        {
            Directory.Delete(dataPath, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }
}
