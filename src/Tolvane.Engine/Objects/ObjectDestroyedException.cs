namespace Tolvane.Engine.Objects;

/// <summary>A member of a destroyed scene object or component was touched. The message names the object.</summary>
public sealed class ObjectDestroyedException(string message) : InvalidOperationException(message);
