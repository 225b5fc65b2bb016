using Ironfield.Engine;
using Ironfield.Engine.Content;

namespace Ironfield.Game.Core;

/// <summary>Checks of the start-up object's settings, run at every content load.</summary>
public static class CoreContentRules
{
    private static readonly object Gate = new();
    private static bool registered;

    [StartupHook]
    public static void Register()
    {
        // held while the rules go in: a runtime on another thread must not load content with half of them
        lock (Gate)
        {
            if (registered) return;
            registered = true;
            ContentValidator.AddRule<StartupManager>(CheckStartup);
        }
    }

    internal static IEnumerable<string> CheckStartup(StartupManager startup)
    {
        if (StartupManager.CheckStoreName(startup.PrefsPath) is { } problem) yield return "PrefsPath: " + problem;
        if (string.IsNullOrWhiteSpace(startup.SceneToLoad)) yield return "SceneToLoad: must name the scene that follows start-up";
    }
}
