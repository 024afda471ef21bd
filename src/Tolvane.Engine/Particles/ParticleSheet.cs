using System.Numerics;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Particles;

/// <summary>
/// The sprite-sheet module of a <see cref="ParticleSystem"/>: the system's sprite is a grid of
/// <see cref="TilesX"/> x <see cref="TilesY"/> frames, numbered row by row from the top left, and every particle
/// draws the frame that <see cref="StartFrame"/> picks. The frame sprites are cut once per sheet and grid.
/// </summary>
public sealed class ParticleSheet
{
    private int _tilesX = 1;
    private int _tilesY = 1;
    private Sprite? _cutFrom;
    private Sprite[] _frames = [];

    /// <summary>Frames across the sheet, at least 1.</summary>
    public int TilesX
    {
        get => _tilesX;
        set => _tilesX = Math.Max(1, value);
    }

    /// <summary>Frames down the sheet, at least 1.</summary>
    public int TilesY
    {
        get => _tilesY;
        set => _tilesY = Math.Max(1, value);
    }

    /// <summary>The frame drawn, as a fraction of the sheet's frames: 0 is the first, 0.5 the one halfway; values
    /// past the last frame draw the last, below 0 the first.</summary>
    public float StartFrame { get; set; }

    public int FrameCount => _tilesX * _tilesY;

    /// <summary>The index of the frame <see cref="StartFrame"/> picks.</summary>
    public int FrameIndex => Math.Clamp((int)MathF.Floor(StartFrame * FrameCount), 0, FrameCount - 1);

    /// <summary>The picked frame of <paramref name="sheet"/>; the sheet itself when its region cannot be split.</summary>
    public Sprite Frame(Sprite sheet)
    {
        var rect = sheet.Rect;
        if (rect.Width < _tilesX || rect.Height < _tilesY)
            return sheet;
        if (!ReferenceEquals(_cutFrom, sheet) || _frames.Length != FrameCount)
            Cut(sheet);
        return _frames[FrameIndex];
    }

    private void Cut(Sprite sheet)
    {
        var rect = sheet.Rect;
        var width = rect.Width / _tilesX;
        var height = rect.Height / _tilesY;
        _frames = new Sprite[FrameCount];
        for (var i = 0; i < _frames.Length; i++)
        {
            var column = i % _tilesX;
            var row = i / _tilesX;
            // regions are y up: the first row is the top one
            var region = new PixelRect(rect.X + column * width, rect.Top - (row + 1) * height, width, height);
            _frames[i] = new Sprite(sheet.Texture, sheet.Name + "#" + i, region, new Vector2(0.5f, 0.5f), sheet.PixelsPerUnit);
        }
        _cutFrom = sheet;
    }
}
