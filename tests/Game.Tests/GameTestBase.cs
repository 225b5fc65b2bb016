/*
 * Builds a seeded engine runtime on its own data folder in the constructor and shuts it down
 * before deleting that folder, once per test case.
 */
using Ironfield.Engine;

namespace Ironfield.Game.Tests;

/// <summary>Each test gets a fresh runtime.</summary>
public abstract class GameTestBase : IDisposable
{
    protected GameTestBase()
    {
        Runtime = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-game-tests"), Seed = 1 });
    }

    protected EngineRuntime Runtime { get; }

    public virtual void Dispose()
    {
        Runtime.Shutdown();
        TestFolders.Delete(Runtime.DataPath);
        GC.SuppressFinalize(this);
    }
}
