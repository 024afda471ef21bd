/*
 * Compiles one-statement snippets and checks which null tests NullBypassAnalyzer reports. Each
 * theory passes its statement to Diagnose, which wraps it in a small class, compiles it in memory
 * against the engine assembly, runs the analyzer and returns the messages under its id. One theory
 * expects exactly one message, the other none.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tolvane.Analyzers.Tests;

/// <summary>The null-bypass rule over small snippets compiled against the engine.</summary>
public class NullBypassAnalyzerTests
{
    /// <summary>
    /// Left open inside M, so the snippet's statement becomes the method body and Diagnose must
    /// append the closing braces. Part is a Component, obj covers SceneObject, and text is a plain
    /// string that the rule must leave alone.
    /// </summary>
    private const string Prelude = """
        using Tolvane.Engine.Components;
        using Tolvane.Engine.Objects;
        public sealed class Part : Component { public int N; public void Go() { } }
        public sealed class Holder
        {
            public Part? part;
            public SceneObject? obj;
            public string? text;
            public void M()
            {
        """;

    /// <summary>
    /// The expected text names the operator and the engine base type, so a test on a Part is
    /// reported as Component. The last two rows show that a method's return value and a type
    /// parameter constrained to Component count as well as fields.
    /// </summary>
    [Theory]
    [InlineData("part?.Go();", "'?.' on Component")]
    [InlineData("var n = part?.N;", "'?.' on Component")]
    [InlineData("var p = part ?? new Part();", "'??' on Component")]
    [InlineData("part ??= new Part();", "'??=' on Component")]
    [InlineData("var b = part is null;", "'is null' on Component")]
    [InlineData("var b = obj is not null;", "'is not null' on SceneObject")]
    [InlineData("var t = obj?.Transform;", "'?.' on SceneObject")]
    [InlineData("var s = Find<Part>() is null;", "'is null' on Component")]
    [InlineData("bool G<T>(T? t) where T : Component => t is null;", "'is null' on Component")]
    public void FlagsATestThatIgnoresDestruction(string statement, string expected)
    {
        var found = Assert.Single(Diagnose(statement));
        Assert.Contains(expected, found, StringComparison.Ordinal);
    }

    /// <summary>
    /// These pass because == and != on engine types can use their overloads, and a string may use
    /// any null operator. The last row relies on a Component converting to bool.
    /// </summary>
    [Theory]
    [InlineData("if (part != null) part.Go();")]
    [InlineData("var b = obj == null;")]
    [InlineData("var n = text?.Length ?? 0;")]
    [InlineData("var b = text is null;")]
    [InlineData("if (part) part!.Go();")]
    public void LetsTheEngineOverloadsAndOtherTypesPass(string statement) =>
        Assert.Empty(Diagnose(statement));

    private static IEnumerable<string> Diagnose(string statement)
    {
        // The appended text opens with a line break, which keeps the closing brace off the
        // statement's line. Find is declared here, after M, for the snippets that call it.
        var source = Prelude + statement + """

                }
                private static T? Find<T>() where T : Component => null;
            }
            """;
        // The runtime lists its own assemblies in this value as one string of paths, which gives
        // the snippet the base library; the engine's assembly is added from the loaded Component
        // type.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p))
            .Append(MetadataReference.CreateFromFile(typeof(Tolvane.Engine.Components.Component).Assembly.Location));
        var compilation = CSharpCompilation.Create("Snippet", [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview))],
            references, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // Compile errors fail the test first. Otherwise a mistyped snippet could yield no
        // diagnostics and pass the theory that expects none. Warnings, such as those for unused
        // variables, are let through.
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var diagnostics = compilation.WithAnalyzers(ImmutableArray.Create<DiagnosticAnalyzer>(new NullBypassAnalyzer()))
            .GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
        return diagnostics.Where(d => d.Id == NullBypassAnalyzer.Id).Select(d => d.GetMessage(System.Globalization.CultureInfo.InvariantCulture));
    }
}
