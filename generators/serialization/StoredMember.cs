/*
 * Turns a field or property symbol into a small model of strings and one bool. From reads the
 * stored name through FieldCodeGenerator, writes the type as text, and then looks at the syntax to
 * learn whether the member may start at a non-zero value. No symbol or syntax node is kept, so two
 * models are equal whenever their text and flag are.
 */
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Orlune.Serialization.Generator;

/// <summary>
/// One stored member. <see cref="AlwaysWrite"/> is set for a number, bool or enum member that its class starts
/// at something other than 0 or false: leaving out its zero would read back as that start value.
/// </summary>
internal sealed record StoredMember(string Name, string StoredName, string Type, bool AlwaysWrite)
{
    public static StoredMember From(ISymbol member, CancellationToken token)
    {
        var type = member switch
        {
            IFieldSymbol field => field.Type,
            IPropertySymbol property => property.Type,
            _ => throw new System.ArgumentException(member.Name),
        };
        // WithMiscellaneousOptions replaces the format's own options, so UseSpecialTypes has to be
        // named again to get int and not System.Int32. The nullable modifier keeps string? apart
        // from string.
        var typeText = type.ToDisplayString(
            SymbolDisplayFormat.FullyQualifiedFormat.WithMiscellaneousOptions(
                SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
                    | SymbolDisplayMiscellaneousOptions.UseSpecialTypes
            )
        );
        var storedName = FieldCodeGenerator.StoredName(member) ?? member.Name;
        return new StoredMember(member.Name, storedName, typeText, IsPlainValue(type) && StartsNonZero(member, token));
    }

    private static bool IsPlainValue(ITypeSymbol type)
    {
        // A nullable is judged by the type inside it, so int? counts as int. Types outside the
        // list, such as string or decimal, never set AlwaysWrite.
        if (type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } nullable)
            type = nullable.TypeArguments[0];
        return type.TypeKind == TypeKind.Enum
            || type.SpecialType
                is SpecialType.System_Boolean
                    or SpecialType.System_Byte
                    or SpecialType.System_SByte
                    or SpecialType.System_Int16
                    or SpecialType.System_UInt16
                    or SpecialType.System_Int32
                    or SpecialType.System_UInt32
                    or SpecialType.System_Int64
                    or SpecialType.System_UInt64
                    or SpecialType.System_Single
                    or SpecialType.System_Double
                    or SpecialType.System_Char;
    }

    // An initializer that is not the constant 0 or false, or an assignment in a parameterless constructor.
    private static bool StartsNonZero(ISymbol member, CancellationToken token)
    {
        foreach (var reference in member.DeclaringSyntaxReferences)
        {
            var syntax = reference.GetSyntax(token);
            var initializer = syntax switch
            {
                VariableDeclaratorSyntax variable => variable.Initializer?.Value,
                PropertyDeclarationSyntax property => property.Initializer?.Value,
                _ => null,
            };
            if (initializer is not null && !IsZero(initializer))
                return true;
        }
        // One non-zero assignment is enough, even if another sets 0, since the order in which they
        // run is not followed. An implicit constructor has no syntax and adds nothing.
        return member
            .ContainingType.InstanceConstructors.Where(c => c.Parameters.Length == 0)
            .SelectMany(c => c.DeclaringSyntaxReferences)
            .Select(r => r.GetSyntax(token))
            .OfType<ConstructorDeclarationSyntax>()
            .SelectMany(c => c.DescendantNodes().OfType<AssignmentExpressionSyntax>())
            .Any(a => AssignsTo(a, member.Name) && !IsZero(a.Right));
    }

    /// <summary>
    /// Matches by name alone, as either x or this.x; no symbol is resolved.
    /// </summary>
    private static bool AssignsTo(AssignmentExpressionSyntax assignment, string name) =>
        assignment.Left switch
        {
            IdentifierNameSyntax identifier => identifier.Identifier.ValueText == name,
            MemberAccessExpressionSyntax { Expression: ThisExpressionSyntax } access => access.Name.Identifier.ValueText
                == name,
            _ => false,
        };

    /// <summary>
    /// Works on syntax, not on computed values: 0, 0f, (byte)0 and default are zero, while a named
    /// constant counts as non-zero even if it equals 0. An unknown form thus leads to the value
    /// being written, not left out.
    /// </summary>
    private static bool IsZero(ExpressionSyntax expression) =>
        expression switch
        {
            LiteralExpressionSyntax literal => literal.Kind() switch
            {
                SyntaxKind.FalseLiteralExpression or SyntaxKind.DefaultLiteralExpression => true,
                SyntaxKind.NumericLiteralExpression => System.Convert.ToDouble(literal.Token.Value) == 0,
                _ => false,
            },
            DefaultExpressionSyntax => true,
            CastExpressionSyntax cast => IsZero(cast.Expression),
            ParenthesizedExpressionSyntax parenthesized => IsZero(parenthesized.Expression),
            _ => false,
        };
}
