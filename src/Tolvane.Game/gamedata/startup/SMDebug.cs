namespace Quillhaven.Game;

/// <summary>A debug logger switched off in this build; callers may use it freely.</summary>
public static class SMDebug
{
    public static void Log(string message, object? target)
    {
    }

    public static void Log(string message, float red, float green, float blue, float alpha, object? target)
    {
    }
}
