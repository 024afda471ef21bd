namespace Tolvane.Engine.Resources;

/// <summary>A resource path that does not exist, or that was refused. The message names the path.</summary>
public sealed class ResourceNotFoundException(string message) : Exception(message);
