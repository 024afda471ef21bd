namespace Tolvane.Testing;

/// <summary>A bounded step loop ran out of frames before its condition held.</summary>
public sealed class StepLimitException(string message) : Exception(message);
