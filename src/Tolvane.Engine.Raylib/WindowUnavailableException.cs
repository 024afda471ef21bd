namespace Tolvane.Engine.Raylib;

/// <summary>No window can be opened here (no display, no X11 library, no OpenGL); the message says which.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
