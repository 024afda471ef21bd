using System.Diagnostics;

namespace Tolvane.Bench.Drawing;

/// <summary>Runs one side of the drawing benchmark as a child process of this same program and reads its result.</summary>
internal static class DrawChild
{
    public static DrawResult Run(string side, IReadOnlyList<string> options)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        var assembly = typeof(DrawChild).Assembly.Location;
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals(Path.GetFileNameWithoutExtension(assembly), StringComparison.Ordinal))
            start.ArgumentList.Add(assembly); // started as "dotnet Bench.dll"
        start.ArgumentList.Add("draw");
        foreach (var option in options)
            start.ArgumentList.Add(option);
        start.ArgumentList.Add("--side");
        start.ArgumentList.Add(side);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the benchmark could not start itself");
        DrawResult? result = null;
        var parts = "";
        var partsTag = $"{side} parts: ";
        while (process.StandardOutput.ReadLine() is { } line)
        {
            result ??= DrawResult.Parse(line);
            if (line.StartsWith(partsTag, StringComparison.Ordinal))
                parts = line[partsTag.Length..];
        }
        process.WaitForExit();
        return result is null
            ? throw new InvalidOperationException($"the {side} run stopped without a result (exit code {process.ExitCode})")
            : result with { Parts = parts };
    }
}
