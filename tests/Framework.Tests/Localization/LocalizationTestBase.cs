using Ironfield.Engine;
using Quorvex.Localization;

namespace Quorvex.Enterprise.Tests.Localization;

/// <summary>A fresh runtime (for the preference store), no loader and a log of the library's messages per test.</summary>
public abstract class LocalizationTestBase : IDisposable
{
    protected static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(10);

    protected LocalizationTestBase()
    {
        DataPath = TestFolders.NewPath("ironfield-tests");
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = DataPath, Seed = 1 });
        LocalizationLogger.Logger = (level, tag, message) => Log.Add((level, tag, message));
    }

    protected EngineRuntime Runtime { get; }

    protected string DataPath { get; }

    /// <summary>What the library logged in this test.</summary>
    protected List<(int Level, string Tag, string Message)> Log { get; } = [];

    protected IEnumerable<string> Warnings => Log.Where(e => e.Level == LocalizationLogger.Warning).Select(e => e.Message);

    /// <summary>Initialises the facade over <paramref name="loader"/> and waits for the language to load.</summary>
    protected void Init(FakeLocalizationLoader loader, string device) => Wait(L10n.InitAsync(loader, device));

    /// <summary>Runs frames until <paramref name="task"/> ends, since continuations come back on the main thread; rethrows its fault.</summary>
    protected void Wait(Task task)
    {
        var limit = DateTime.UtcNow + WaitLimit;
        while (!task.IsCompleted)
        {
            Assert.True(DateTime.UtcNow < limit, "the task did not finish in time");
            Runtime.Tick(1f / 60f);
            Thread.Sleep(1);
        }

        task.GetAwaiter().GetResult();
    }

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        TestFolders.Delete(DataPath);
        GC.SuppressFinalize(this);
    }
}
