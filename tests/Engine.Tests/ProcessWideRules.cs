namespace Ironfield.Engine.Tests;

/// <summary>
/// Content rules are the game's code, so they are shared by every runtime of the process: tests
/// that add rules of their own run alone, where no other test's load can meet them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideRules
{
    public const string Name = "content rules";
}
