using System.Runtime.CompilerServices;
using Ironfield.Game.Core;

namespace Ironfield.Game.Tests;

/// <summary>
/// The game's JSON formats for the whole test run, installed once as the game's start-up does:
/// the default chain is the process's, so tests running side by side must not swap it.
/// </summary>
internal static class GameJson
{
    [ModuleInitializer]
    internal static void Install() => StartupManager.RegisterResolvers();
}
