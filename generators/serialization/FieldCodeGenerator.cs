/*
 * Registers two independent pipelines with the compiler, each started by an attribute. Types with
 * the serializable mark become a SerializableClass model that renders one source file; members
 * with the data mark are checked by UnstoredMember, which yields an error where the containing
 * type lacks the first mark. The static helpers below read the same two attributes from symbols,
 * so the mark names are kept in one place.
 */
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Orlune.Serialization.Generator;

/// <summary>
/// Writes <c>Write</c> and <c>ReadField</c> of every serializable class from its members marked as stored, in
/// declaration order, so that a record is its fields and its type GUID and nothing more.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class FieldCodeGenerator : IIncrementalGenerator
{
    private const string SerializableMark = "Orlune.Serialization.XSerializableAttribute";
    private const string DataMark = "Orlune.Serialization.XDataAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.ForAttributeWithMetadataName(
            SerializableMark,
            static (node, _) => node is TypeDeclarationSyntax,
            static (syntax, token) => SerializableClass.From((INamedTypeSymbol)syntax.TargetSymbol, token)
        );
        context.RegisterSourceOutput(
            classes.Where(static c => c is not null),
            static (output, model) => output.AddSource(model!.HintName, model.Render())
        );

        // A field is matched by its declarator, not its declaration, so two marked fields declared
        // in one statement are checked and reported separately.
        var unstored = context.SyntaxProvider.ForAttributeWithMetadataName(
            DataMark,
            static (node, _) => node is VariableDeclaratorSyntax or PropertyDeclarationSyntax,
            static (syntax, token) => UnstoredMember.From(syntax, token)
        );
        context.RegisterSourceOutput(
            unstored.Where(static m => m is not null),
            static (output, member) => output.ReportDiagnostic(member!.ToDiagnostic())
        );
    }

    internal static bool IsSerializable(INamedTypeSymbol type) =>
        type.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == SerializableMark);

    /// <summary>
    /// Unlike IsSerializable, this is false for a marked type that sets GenerateCode to false;
    /// leaving the argument out counts as true, and a null type gives false.
    /// </summary>
    internal static bool IsGenerated(INamedTypeSymbol? type) =>
        type?.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == SerializableMark) is { } mark
        && !mark.NamedArguments.Any(a => a.Key == "GenerateCode" && a.Value.Value is false);

    internal static bool IsStored(ISymbol member) =>
        member.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == DataMark);

    /// <summary>
    /// Call this only for a member that IsStored accepts, as First throws without the mark. Null
    /// means no Name was given.
    /// </summary>
    internal static string? StoredName(ISymbol member) =>
        member
            .GetAttributes()
            .First(a => a.AttributeClass?.ToDisplayString() == DataMark)
            .NamedArguments.FirstOrDefault(a => a.Key == "Name")
            .Value.Value as string;
}
