using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;

namespace CityCab.Benchmarks;

/// <summary>How the measured program was built and is run: printed at the top of every benchmark, so a
/// figure says whether it came from an optimised build and a settled JIT.</summary>
public static class BuildInfo
{
    private static readonly string[] RuntimeKnobs =
        ["DOTNET_TieredCompilation", "DOTNET_TieredPGO", "DOTNET_TC_QuickJitForLoops", "DOTNET_ReadyToRun", "DOTNET_gcServer"];

    public static void Print()
    {
        var configuration = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "?";
        var knobs = "";
        foreach (var name in RuntimeKnobs)
        {
            if (Environment.GetEnvironmentVariable(name) is { } value)
            {
                knobs += $" {name}={value}";
            }
        }

        Console.WriteLine($"  build            {configuration}, {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.ProcessArchitecture}, " +
                          $"{(GCSettings.IsServerGC ? "server" : "workstation")} GC, {Environment.ProcessorCount} cores{(knobs.Length > 0 ? "," + knobs : ", default tiered JIT")}");
    }
}
