namespace Tolvane.Engine.Ui.Package;

/// <summary>A UI package could not be found or read; the message names the package and the resource path.</summary>
public sealed class UiPackageException(string message, Exception? inner = null) : Exception(message, inner);
