using System.Runtime.CompilerServices;
using EnterpriseUtf8Resolver.Resolvers;
using Ironfield.Json;
using Quorvex.Enterprise.Tests.Persistence;

namespace Quorvex.Enterprise.Tests;

/// <summary>
/// One default JSON chain for the whole run, as an app installs one at start-up: the test profile
/// first (an app's own resolver), then the framework's formats and the standard ones. The default
/// chain is the process's, so tests running side by side must not swap it.
/// </summary>
internal static class TestJson
{
    [ModuleInitializer]
    internal static void Install() =>
        JsonSerializer.SetDefaultResolver(new CompositeResolver(TestProfileResolver.Instance, GeneratedJsonResolver.Instance, StandardResolver.Instance));
}
