using Quorvex.Enterprise.Purchases;

namespace Quorvex.Enterprise.Tests.Purchases;

/// <summary>The app's own pack class, as a game derives it.</summary>
public sealed class TestPack : IapPack
{
    public int Gems { get; init; }
}
