namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A bar showing <see cref="Value"/> between <see cref="Min"/> and <see cref="Max"/>: its child "bar" is filled
/// (a filled image) or widened to the fraction, and its child "title" shows the percentage.
/// </summary>
public class GProgressBar : GComponent
{
    private float _min;
    private float _max = 100f;
    private float _value;
    private float _barFullWidth = -1f;

    public GProgressBar()
        : this(Runtime.Current)
    {
    }

    public GProgressBar(Runtime runtime)
        : base(runtime)
    {
    }

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Update();
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Update();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            Update();
        }
    }

    /// <summary>The value as 0..1.</summary>
    public float Percent => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);

    protected override void ConstructFromPackage()
    {
        base.ConstructFromPackage();
        Update();
    }

    private void Update()
    {
        var p = Percent;
        var bar = GetChild("bar");
        if (bar is GImage { Image.Type: Widgets.ImageType.Filled } filled)
        {
            filled.FillAmount = p;
        }
        else if (bar != null)
        {
            if (_barFullWidth < 0f)
                _barFullWidth = bar.Width;
            bar.Width = _barFullWidth * p;
        }
        var title = GetChild("title");
        if (title != null)
            title.Text = $"{MathF.Round(p * 100f)}%";
    }
}
