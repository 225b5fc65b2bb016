namespace Ironfield.Desktop.Tests;

/// <summary>
/// Tests that run the program's pieces in this process: the crash chain's handlers are the
/// process's own, and the window library keeps one native state, so they run alone, after the
/// classes that start the program as a process of its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcess
{
    public const string Name = "in process";
}
