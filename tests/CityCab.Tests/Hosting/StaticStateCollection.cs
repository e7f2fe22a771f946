namespace CityCab.Tests.Hosting;

/// <summary>Tests that touch the game's class-wide fields or the host signals run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "class-wide state";
}
