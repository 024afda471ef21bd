using Raylib_cs;

namespace Tolvane.Engine.Raylib;

/// <summary>Checks a screenshot without a window: it must load as a picture and hold more than one colour.</summary>
public static unsafe class RaylibImageCheck
{
    private const double NearlyAllShare = 0.999;

    /// <summary>True when the file is a picture of at least two colours; <paramref name="report"/> says what was found.</summary>
    public static bool IsVaried(string path, out string report)
    {
        if (!File.Exists(path))
        {
            report = $"\"{path}\" does not exist";
            return false;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = RL.LoadImage(path);
        if (!RL.IsImageValid(image))
        {
            report = $"\"{path}\" is not a picture";
            return false;
        }
        try
        {
            var colors = RL.LoadImageColors(image);
            var pixels = image.Width * image.Height;
            var counts = new Dictionary<int, int>();
            for (var i = 0; i < pixels; i++)
            {
                var c = colors[i];
                var key = c.R << 24 | c.G << 16 | c.B << 8 | c.A;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            RL.UnloadImageColors(colors);
            var top = counts.Count == 0 ? 0 : counts.Values.Max();
            var share = (double)top / Math.Max(1, pixels);
            report = $"\"{path}\": {image.Width}x{image.Height}, {counts.Count} colours, the commonest covers {100.0 * share:0.0}%";
            // A stray pixel or two on a blank frame is still a blank frame.
            return counts.Count > 1 && share < NearlyAllShare;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
