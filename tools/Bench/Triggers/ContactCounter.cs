using Tolvane.Engine.Components;
using Tolvane.Engine.Triggers;

namespace Tolvane.Bench.Triggers;

/// <summary>Counts the contact hooks its object receives, so the benchmarks pay for delivery too.</summary>
public sealed class ContactCounter : Component
{
    public int Begins { get; private set; }

    public int Ends { get; private set; }

    protected override void ContactBegin(Collider2D other) => Begins++;

    protected override void ContactEnd(Collider2D other) => Ends++;
}
