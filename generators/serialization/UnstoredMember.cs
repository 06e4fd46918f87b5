using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Orlune.Serialization.Generator;

/// <summary>
/// A member marked as stored in a class that has no type id, so no field code is ever written for it and its
/// value would be lost without a word. Kept as plain text and spans, so that the model holds no syntax tree.
/// </summary>
internal sealed record UnstoredMember(string Member, string Class, string Path, TextSpan Span, LinePositionSpan Lines)
{
    public static readonly DiagnosticDescriptor Rule = new(
        id: "XSER001",
        title: "A stored member of a class without a type id",
        messageFormat: "'{0}' is marked [XData] but '{1}' has no [XSerializable] mark, so the member is never stored; mark the class (an abstract base too) or drop [XData]",
        category: "Serialization",
        defaultSeverity: DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    public static UnstoredMember? From(GeneratorAttributeSyntaxContext syntax, CancellationToken token)
    {
        var type = syntax.TargetSymbol.ContainingType;
        if (type is null || FieldCodeGenerator.IsSerializable(type))
            return null;
        var location = syntax.TargetNode.GetLocation();
        var lines = location.GetLineSpan();
        return new UnstoredMember(syntax.TargetSymbol.Name, type.Name, lines.Path, location.SourceSpan, lines.Span);
    }

    public Diagnostic ToDiagnostic() => Diagnostic.Create(Rule, Location.Create(Path, Span, Lines), Member, Class);
}
