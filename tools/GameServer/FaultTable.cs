using System.Collections.Concurrent;

namespace Tolvane.GameServer;

/// <summary>Faults and forced reply codes by request path (e.g. "/hpay/sys/login"); thread-safe.</summary>
public sealed class FaultTable
{
    private readonly ConcurrentDictionary<string, Fault> _faults = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, (int Code, string Message)> _codes = new(StringComparer.Ordinal);

    public void Set(string path, Fault fault)
    {
        if (fault == Fault.None)
            _faults.TryRemove(path, out _);
        else
            _faults[path] = fault;
    }

    /// <summary>Answers <paramref name="path"/> with this code and message (and no payload) instead of its result.</summary>
    public void ForceCode(string path, int code, string message) => _codes[path] = (code, message);

    public Fault Get(string path) => _faults.GetValueOrDefault(path);

    public bool TryGetCode(string path, out (int Code, string Message) forced) => _codes.TryGetValue(path, out forced);

    public void Clear()
    {
        _faults.Clear();
        _codes.Clear();
    }
}
