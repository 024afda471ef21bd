/*
 * Reports an error wherever a null test that skips the engine's overloaded operators is applied to
 * an expression whose static type is, derives from or is constrained to one of two engine classes.
 * Initialize resolves those classes once per compilation and passes them to Check, which picks out
 * the tested operand and the spelling shown in the message. Check then asks EngineBase for the
 * matching engine class and reports only if there is one. No callback writes shared state, which
 * concurrent execution relies on.
 */
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tolvane.Analyzers;

/// <summary>
/// Flags <c>?.</c>, <c>??</c>, <c>??=</c>, <c>is null</c> and <c>is not null</c> on a scene object or a component:
/// they test the reference alone, so a destroyed one passes for alive. <c>== null</c> and <c>!= null</c> go through
/// the engine's overloads.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class NullBypassAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "TV0001";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "Null test that bypasses the destroyed check",
        "'{0}' on {1} ignores a destroyed object; use == null / != null",
        "Usage",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly string[] EngineTypes = ["Tolvane.Engine.Objects.SceneObject", "Tolvane.Engine.Components.Component"];

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // A class the compilation cannot resolve comes back as null and is dropped, so a
            // project that sees only one of the two is still checked for that one.
            var engine = EngineTypes.Select(start.Compilation.GetTypeByMetadataName).Where(t => t != null).ToImmutableArray();
            // With neither class resolved nothing could match, so no node action is registered and
            // no node is visited.
            if (engine.IsEmpty)
                return;
            start.RegisterSyntaxNodeAction(node => Check(node, engine!),
                SyntaxKind.ConditionalAccessExpression,
                SyntaxKind.CoalesceExpression,
                SyntaxKind.CoalesceAssignmentExpression,
                SyntaxKind.IsPatternExpression);
        });
    }

    private static void Check(SyntaxNodeAnalysisContext context, ImmutableArray<INamedTypeSymbol> engineTypes)
    {
        // The arms for ?? and ??= don't look at the operator, because the registered kinds let in
        // only those two; registering another binary or assignment kind would mislabel it. A
        // pattern such as "x is not 5" fails IsNull and ends in the default arm, whose null
        // operand makes Check return.
        var (tested, form) = context.Node switch
        {
            ConditionalAccessExpressionSyntax access => (access.Expression, "?."),
            BinaryExpressionSyntax coalesce => (coalesce.Left, "??"),
            AssignmentExpressionSyntax assign => (assign.Left, "??="),
            IsPatternExpressionSyntax { Pattern: ConstantPatternSyntax c } pattern when IsNull(c) => (pattern.Expression, "is null"),
            IsPatternExpressionSyntax { Pattern: UnaryPatternSyntax { Pattern: ConstantPatternSyntax c } } pattern when IsNull(c) => (pattern.Expression, "is not null"),
            _ => (null!, ""),
        };
        if (tested == null)
            return;

        var type = context.SemanticModel.GetTypeInfo(tested, context.CancellationToken).Type;
        // An operand without a type gives null here, which EngineBase answers with null, so
        // nothing is reported.
        var engine = EngineBase(type, engineTypes);
        if (engine != null)
            context.ReportDiagnostic(Diagnostic.Create(Rule, context.Node.GetLocation(), form, engine));
    }

    private static bool IsNull(ConstantPatternSyntax pattern) => pattern.Expression.IsKind(SyntaxKind.NullLiteralExpression);

    /// <summary>The engine type that <paramref name="type"/> is or derives from (through a type parameter's
    /// constraints too), or null.</summary>
    private static string? EngineBase(ITypeSymbol? type, ImmutableArray<INamedTypeSymbol> engineTypes)
    {
        // A type parameter has no useful base chain of its own, so its constraints are searched
        // instead. The recursion also covers one parameter constrained to another, as in "where T
        // : U where U : Component".
        if (type is ITypeParameterSymbol parameter)
        {
            foreach (var constraint in parameter.ConstraintTypes)
            {
                var found = EngineBase(constraint, engineTypes);
                if (found != null)
                    return found;
            }
            return null;
        }
        // The type itself is compared first, then each base up to object, whose BaseType is null.
        // An array is no named type, so the loop doesn't run for it.
        for (var t = type as INamedTypeSymbol; t != null; t = t.BaseType)
        {
            foreach (var engine in engineTypes)
            {
                if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, engine))
                    return engine.Name;
            }
        }
        return null;
    }
}
