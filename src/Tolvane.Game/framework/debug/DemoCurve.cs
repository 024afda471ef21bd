#if TOLVANE_DEV
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui;

namespace Tolvane.Base;

/// <summary>A developer curve demo: draws once a smooth line through the positions of its rectangles. Developer builds only.</summary>
public sealed class DemoCurve : Component
{
    public RectTransform[] _rectPoints = [];
    public int segments = 25;
    public LineTextureMode _lineType = LineTextureMode.Stretch;
    public Sprite? lineTex;
    public Camera? cam;

    /// <summary>The drawn line, named "Curve".</summary>
    public LineRenderer? Curve { get; private set; }

    protected override void FirstFrame()
    {
        var obj = SceneObject.CreateChild("Curve");
        var line = obj.Add<LineRenderer>();
        line.Texture = lineTex;
        line.TextureMode = _lineType;
        line.Width = 2f;
        var control = new Vector3[_rectPoints.Length];
        for (var i = 0; i < control.Length; i++)
            control[i] = _rectPoints[i].Transform.Position;
        var points = new Vector3[Math.Max(2, segments * 5)];
        var count = control.Length >= 2 ? CatmullRom.Sample(control, segments, points) : 0;
        line.PositionCount = count;
        for (var i = 0; i < count; i++)
            line.SetPosition(i, points[i]);
        Curve = line;
    }
}
#endif
