using Ironfield.Engine;

namespace Ironfield.Game.Tests;

/// <summary>Each test gets a fresh runtime.</summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        EngineLog.ResetForTests();
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-game-tests"), Seed = 1 });
    }

    protected EngineRuntime Runtime { get; }

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        TestFolders.Delete(Runtime.DataPath);
        EngineLog.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
