using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tolvane.Testing;

/// <summary>
/// A .NET program of the test's output folder started by <see cref="ChildProgram.Start"/> and still running: the
/// test reads its output line by line, sends it a signal and waits for it to end. Dispose kills it if it still runs.
/// </summary>
public sealed class RunningChild : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    internal RunningChild(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                _lines.CompleteAdding();
                return;
            }
            lock (_output)
                _output.AppendLine(e.Data);
            _lines.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (_errors)
                _errors.AppendLine(e.Data);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>Reads standard output up to the first line that <paramref name="match"/> accepts and returns it;
    /// fails naming what was printed when the program ends or <paramref name="timeout"/> passes first.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var left = timeout - clock.Elapsed;
            if (_lines.TryTake(out var line, left > TimeSpan.Zero ? left : TimeSpan.Zero) && match(line))
                return line;
            if (_lines.IsCompleted)
                break; // standard output closed
        }
        throw new TimeoutException($"no expected line within {timeout.TotalSeconds:0.#} s\n{Printed()}");
    }

    /// <summary>Sends a signal to the program (Unix only), as a terminal's Ctrl+C or a service manager's stop does.</summary>
    public void Signal(PosixSignal signal)
    {
        var number = signal switch
        {
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGQUIT => 3,
            PosixSignal.SIGTERM => 15,
            _ => throw new ArgumentOutOfRangeException(nameof(signal), signal, "no signal number known"),
        };
        if (NativeMethods.kill(_process.Id, number) != 0)
            throw new InvalidOperationException($"kill({_process.Id}, {number}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Waits for the program to end and returns what it printed; a program still running after
    /// <paramref name="timeout"/> is killed and the wait fails.</summary>
    public ChildProgram.Result WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            throw new TimeoutException($"the program was still running {timeout.TotalSeconds:0.#} s later and was killed\n{Printed()}");
        }
        _process.WaitForExit(); // drains the output readers
        lock (_output)
        {
            lock (_errors)
                return new ChildProgram.Result(_process.ExitCode, _output.ToString(), _errors.ToString());
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
            // it ended meanwhile
        }
        _process.Dispose();
        _lines.Dispose();
    }

    private string Printed()
    {
        lock (_output)
        {
            lock (_errors)
                return $"stdout:\n{_output}\nstderr:\n{_errors}";
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        internal static extern int kill(int pid, int sig);
    }
}
