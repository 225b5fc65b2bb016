using Ironfield.Engine;

namespace Ironfield.Game.Tests.Core;

/// <summary>Runs code on a runtime of its own on another thread, beside the test's runtime.</summary>
internal static class OtherRuntime
{
    public static T Run<T>(Func<EngineRuntime, T> body)
    {
        T result = default!;
        var thread = new Thread(() =>
        {
            var other = EngineRuntime.Create(new EngineOptions { DataPath = TestFolders.NewPath("ironfield-game-tests"), Seed = 2 });
            try
            {
                result = body(other);
            }
            finally
            {
                other.Shutdown();
                TestFolders.Delete(other.DataPath);
            }
        });
        thread.Start();
        thread.Join();
        return result;
    }
}
