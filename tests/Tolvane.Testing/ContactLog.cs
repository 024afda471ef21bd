using Tolvane.Engine;
using Tolvane.Engine.Triggers;

namespace Tolvane.Testing;

/// <summary>Every contact event the runtime delivers, one line per side: "frame Begin self>other" (object names).</summary>
public sealed class ContactLog
{
    private readonly Runtime _runtime;

    public ContactLog(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Physics.Observer = Record;
    }

    public List<string> Lines { get; } = [];

    /// <summary>Lines without the frame number.</summary>
    public List<string> Events => Lines.Select(l => l[(l.IndexOf(' ') + 1)..]).ToList();

    public void Clear() => Lines.Clear();

    private void Record(bool begin, Collider2D self, Collider2D other) =>
        Lines.Add($"{_runtime.Time.FrameCount} {(begin ? "Begin" : "End")} {self.SceneObject.Name}>{other.SceneObject.Name}");
}
