namespace Tolvane.Desktop;

/// <summary>A command line the program cannot run with; the message says why.</summary>
public sealed class OptionsException(string message) : Exception(message);
