using Ironfield.Engine;
using Ironfield.Engine.Native;
using Quorvex.Enterprise.Native;

namespace Ironfield.DesktopHost.Tests;

/// <summary>
/// A fresh runtime, data and content folders, and a desktop host whose exit is only recorded. The
/// exception plugin's hold after a fatal report is the runtime's, so a test may replace it freely.
/// </summary>
public abstract class DesktopHostTestBase : IDisposable
{
    protected static readonly DateTimeOffset Now = new(2024, 5, 6, 7, 8, 9, 123, TimeSpan.Zero);

    protected DesktopHostTestBase()
    {
        Root = TestFolders.NewPath("ironfield-host-tests");
        DataPath = Path.Combine(Root, "data");
        ContentPath = Path.Combine(Root, "content");
        Directory.CreateDirectory(DataPath);
        Directory.CreateDirectory(Path.Combine(ContentPath, "raw", "grid"));
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = DataPath, Seed = 1 });
        EngineLog.MessageReceived += (condition, _, type) =>
        {
            lock (Log) { Log.Add((type, condition)); }
        };
    }

    protected string Root { get; }

    protected string DataPath { get; }

    protected string ContentPath { get; }

    protected EngineRuntime Runtime { get; }

    protected List<int> ExitCodes { get; } = [];

    protected List<(LogType Type, string Text)> Log { get; } = [];

    /// <summary>Builds and installs the host; build it after writing the files it reads at start.</summary>
    protected DesktopHost StartHost(Action<int>? exit = null) =>
        new DesktopHost(new DesktopHostOptions
        {
            DataPath = DataPath,
            ContentPath = ContentPath,
            Clock = () => Now,
            Exit = exit ?? ExitCodes.Add,
        }).Install();

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        TestFolders.Delete(Root);
        GC.SuppressFinalize(this);
    }
}
