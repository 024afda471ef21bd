namespace Tolvane.Engine.Animation;

internal enum BoneProperty
{
    /// <summary>Degrees added to the set-up rotation.</summary>
    Rotate,

    /// <summary>Units added to the set-up offset.</summary>
    Translate,

    /// <summary>Factors multiplying the set-up scale.</summary>
    Scale,
}

/// <summary>Linear keys of one bone property.</summary>
internal sealed class BoneTimeline(int boneIndex, BoneProperty property, float[] times, float[] x, float[] y)
{
    public int BoneIndex { get; } = boneIndex;

    public BoneProperty Property { get; } = property;

    public float[] Times { get; } = times;

    public void Evaluate(float time, out float valueX, out float valueY)
    {
        KeyLerp.Find(Times, time, out var i, out var t);
        valueX = x[i] + (x[Math.Min(i + 1, x.Length - 1)] - x[i]) * t;
        valueY = y[i] + (y[Math.Min(i + 1, y.Length - 1)] - y[i]) * t;
    }
}
