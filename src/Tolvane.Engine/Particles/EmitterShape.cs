namespace Tolvane.Engine.Particles;

public enum EmitterShape
{
    /// <summary>From the centre, in a random direction within the arc.</summary>
    Point,

    /// <summary>From inside a circle (or its rim, by the radius thickness), moving outwards.</summary>
    Circle,
}
