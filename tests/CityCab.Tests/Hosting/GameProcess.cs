using System.Diagnostics;

namespace CityCab.Tests.Hosting;

/// <summary>Runs the built game as its own process and keeps what it printed and its exit code.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    public static GameProcess Run(IEnumerable<string> arguments, Action<ProcessStartInfo>? setUp = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CityCab.dll"));
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        setUp?.Invoke(start);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return new GameProcess(p.ExitCode, output, errors.Result);
    }
}
