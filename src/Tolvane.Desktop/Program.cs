/*
 * Turns the arguments into options and picks one of three paths: usage text, image check or a full
 * session. The exit code is 2 for a bad command line, 1 for a failed image check, 0 for help or a
 * good image, and otherwise whatever the session returns.
 */
using Tolvane.Engine.Raylib;

namespace Tolvane.Desktop;

/// <summary>Parses the command line and runs the game window (or the image check).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (OptionsException ex)
        {
            Console.Error.WriteLine($"Tolvane: {ex.Message}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.CheckImage != null)
        {
            var varied = RaylibImageCheck.IsVaried(options.CheckImage, out var report);
            Console.Error.WriteLine(varied ? $"image ok: {report}" : $"image check failed: {report}");
            return varied ? 0 : 1;
        }
        return new DesktopSession(options).Run();
    }
}
