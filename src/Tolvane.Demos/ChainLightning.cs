/*
 * Keeps a line renderer stretched over a chain of moving nodes. FirstFrame sizes the line and a
 * parallel array of sideways offsets, Rejag refills that array on a timer, and LateStep combines
 * the offsets with the current node positions.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Randomness;

namespace Tolvane.Demos;

/// <summary>
/// A jagged bolt through moving points: every frame, after movement, the line follows its nodes, and every
/// <see cref="RejagSeconds"/> the kinks between them are drawn again.
/// </summary>
public sealed class ChainLightning : Component
{
    public const int KinksPerLink = 6;
    public const float RejagSeconds = 0.06f;

    /// <summary>
    /// The fixed seed gives the same run of kinks each time.
    /// </summary>
    private readonly IRandom _random = new SeededRandom(77);
    private LineRenderer _line = null!;
    private float[] _offsets = [];
    private float _untilRejag;

    public Transform[] Nodes { get; set; } = [];

    /// <summary>Largest sideways kink in world units.</summary>
    public float Jitter { get; set; } = 0.22f;

    protected override void FirstFrame()
    {
        _line = Get<LineRenderer>()!;
        // Three nodes make 2 * 6 + 1 = 13 points; the extra one is the last node.
        _line.PositionCount = (Nodes.Length - 1) * KinksPerLink + 1;
        _offsets = new float[_line.PositionCount];
        Rejag();
    }

    protected override void LateStep()
    {
        _untilRejag -= Time.DeltaTime;
        if (_untilRejag <= 0f)
            Rejag();
        var n = 0;
        for (var i = 0; i < Nodes.Length - 1; i++)
        {
            var a = Nodes[i].Position;
            var b = Nodes[i + 1].Position;
            // This is the link's direction turned by 90 degrees. The tiny x term keeps two
            // coinciding nodes from normalizing a zero vector into NaN.
            var side = Vector3.Normalize(new Vector3(-(b.Y - a.Y), b.X - a.X, 0f) + new Vector3(1e-6f, 0f, 0f));
            for (var k = 0; k < KinksPerLink; k++)
            {
                var t = k / (float)KinksPerLink;
                _line.SetPosition(n, Vector3.Lerp(a, b, t) + side * _offsets[n]);
                n++;
            }
        }
        // The loop stops at 5/6 of the last link, so the end point is set here.
        _line.SetPosition(n, Nodes[^1].Position);
    }

    private void Rejag()
    {
        _untilRejag = RejagSeconds;
        // Indices 0, 6, 12 and so on lie on nodes and stay at zero, which keeps the bolt attached
        // to them.
        for (var i = 0; i < _offsets.Length; i++)
            _offsets[i] = i % KinksPerLink == 0 ? 0f : _random.Range(-Jitter, Jitter);
    }
}
