using System.Diagnostics;

namespace Tolvane.Bench.Drawing;

/// <summary>
/// One side of the drawing benchmark in a child process of this same program, kept open between bursts: it opens
/// its window and warms up once, then draws a burst each time the parent asks and waits (idle) in between, so the
/// two sides' bursts can alternate back to back and each process's peak memory stays its own.
/// </summary>
internal sealed class DrawChild : IDisposable
{
    public const string ServeOption = "--serve";
    public const string Ready = "draw-ready";

    private readonly Process _process;
    private readonly string _side;

    public DrawChild(string side, IReadOnlyList<string> options, int windowX)
    {
        _side = side;
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        var assembly = typeof(DrawChild).Assembly.Location;
        if (!Path.GetFileNameWithoutExtension(Environment.ProcessPath!).Equals(Path.GetFileNameWithoutExtension(assembly), StringComparison.Ordinal))
            start.ArgumentList.Add(assembly); // started as "dotnet Bench.dll"
        start.ArgumentList.Add("draw");
        foreach (var option in options)
            start.ArgumentList.Add(option);
        foreach (var option in (string[])["--side", side, ServeOption, windowX.ToString(System.Globalization.CultureInfo.InvariantCulture)])
            start.ArgumentList.Add(option);
        _process = Process.Start(start) ?? throw new InvalidOperationException("the benchmark could not start itself");
        while (ReadLine() != Ready)
        {
        }
    }

    /// <summary>Asks for one burst and waits for its result.</summary>
    public DrawResult Measure(int settle, int frames)
    {
        _process.StandardInput.WriteLine($"run {settle} {frames}");
        _process.StandardInput.Flush();
        while (true)
        {
            if (DrawResult.Parse(ReadLine()) is { } result)
                return result;
        }
    }

    private string ReadLine() => _process.StandardOutput.ReadLine()
        ?? throw new InvalidOperationException($"the {_side} side stopped without a result (exit code {(_process.WaitForExit(5000) ? _process.ExitCode : -1)})");

    public void Dispose()
    {
        try
        {
            _process.StandardInput.WriteLine("quit");
            _process.StandardInput.Flush();
            if (!_process.WaitForExit(30_000))
                _process.Kill();
        }
        catch (IOException)
        {
            // the child already ended
        }
        _process.Dispose();
    }

    /// <summary>The child's side of the exchange: announces it is ready, then runs bursts until told to quit.</summary>
    public static void Serve(IDrawSide side, TextReader input, TextWriter output)
    {
        output.WriteLine(Ready);
        output.Flush();
        while (input.ReadLine() is { } line && line != "quit")
        {
            var words = line.Split(' ');
            if (words is not ["run", var settle, var frames])
                throw new InvalidOperationException($"unknown request \"{line}\"");
            output.WriteLine(side.Measure(int.Parse(settle, System.Globalization.CultureInfo.InvariantCulture), int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture)).ToLine());
            output.Flush();
        }
    }
}
