namespace CityCab.Benchmarks;

/// <summary>A benchmark the dispatcher can run by name.</summary>
public interface IBenchmark
{
    /// <summary>The subcommand that runs it.</summary>
    string Name { get; }

    /// <summary>One line for the usage text.</summary>
    string Description { get; }

    /// <summary>Runs it with the remaining arguments and prints its figures; returns the exit code.</summary>
    int Run(string[] args);
}
