namespace TinCamp.Tests;

/// <summary>
/// Tests that measure the whole process, such as its managed heap, run in this collection: after the others and alone,
/// so that no other test's garbage counts against them. So do the classes whose frames must make no garbage at all:
/// the runtime's work for tests running beside them, which is shared by the whole process, must not land in the
/// measured frames.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Measures
{
    public const string Name = "Measures of the whole process";
}
