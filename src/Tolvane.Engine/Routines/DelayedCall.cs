namespace Tolvane.Engine.Routines;

/// <summary>
/// A handle to a pending delayed call; <see cref="Cancel"/> drops it. The scheduler reuses its calls once they
/// fired or were cancelled: a handle names one use of a call, so an old handle neither cancels nor reports on the
/// call that reuse made of it. <c>default</c> is a handle to nothing.
/// </summary>
public readonly struct DelayedCall : IEquatable<DelayedCall>
{
    private readonly DelayedCallEntry? _entry;
    private readonly int _generation;

    internal DelayedCall(DelayedCallEntry entry)
    {
        _entry = entry;
        _generation = entry.Generation;
    }

    private bool IsCurrent => _entry != null && _entry.Generation == _generation;

    public string? Key => IsCurrent ? _entry!.Key : null;

    /// <summary>True until it fired (one-shot) or was cancelled.</summary>
    public bool IsPending => IsCurrent && _entry!.IsPending;

    public void Cancel()
    {
        if (IsCurrent)
            _entry!.IsPending = false;
    }

    public bool Equals(DelayedCall other) => ReferenceEquals(_entry, other._entry) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is DelayedCall other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_entry, _generation);

    public static bool operator ==(DelayedCall left, DelayedCall right) => left.Equals(right);

    public static bool operator !=(DelayedCall left, DelayedCall right) => !left.Equals(right);
}
