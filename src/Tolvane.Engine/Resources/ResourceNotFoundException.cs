namespace Tolvane.Engine.Resources;

/// <summary>
/// A resource path that does not exist, or that was refused. The message names the path and the kind, and the
/// existing path that differs from it only in case, when there is one.
/// </summary>
public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string message)
        : base(message)
    {
    }

    public ResourceNotFoundException(string resourcePath, string kind, string reason, string? caseVariant = null)
        : base(Describe(resourcePath, kind, reason, caseVariant))
    {
        ResourcePath = resourcePath;
        Kind = kind;
        CaseVariant = caseVariant;
    }

    /// <summary>The path that was asked for, as given.</summary>
    public string? ResourcePath { get; }

    /// <summary>The kind asked for: "text", "texture", "sprite", "audio clip".</summary>
    public string? Kind { get; }

    /// <summary>An existing resource path that differs from <see cref="ResourcePath"/> only in case.</summary>
    public string? CaseVariant { get; }

    internal static string Describe(string resourcePath, string kind, string reason, string? caseVariant) =>
        caseVariant == null
            ? $"{kind} resource \"{resourcePath}\" {reason}"
            : $"{kind} resource \"{resourcePath}\" {reason}; \"{caseVariant}\" differs only in case";
}
