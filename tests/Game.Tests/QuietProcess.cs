namespace Ironfield.Game.Tests;

/// <summary>
/// Tests that count the bytes one thread allocates run alone: a collection set off by another
/// test's thread can leave a one-off allocation of about 8 KB on this one a few frames later.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuietProcess
{
    public const string Name = "quiet process";
}
