using Tolvane.Engine.Components;

namespace Tolvane.Engine.Triggers;

/// <summary>A 2D trigger shape on an object. Contacts are reported to every enabled component of both objects.</summary>
public abstract class Collider2D : Component
{
}
