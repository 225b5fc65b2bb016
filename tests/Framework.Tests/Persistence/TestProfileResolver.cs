using Ironfield.Json;

namespace Quorvex.Enterprise.Tests.Persistence;

/// <summary>Serves the test profile, as an app's own resolver would serve its profile type.</summary>
internal sealed class TestProfileResolver : IJsonFormatterResolver
{
    public static readonly TestProfileResolver Instance = new();

    public IJsonFormatter<T>? GetFormatter<T>() => typeof(T) == typeof(TestProfile) ? (IJsonFormatter<T>)(object)new TestProfileFormatter() : null;
}
