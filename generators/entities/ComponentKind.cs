/*
 * Turns a class symbol into the plain description that the generator builds its contexts from.
 * From rejects classes that cannot be a component, reads the attributes in one pass, and only when
 * a context mark was found has PrimaryKeyOf and MembersOf walk the base classes. The result holds
 * names, numbers and flags but no compiler symbols, so keeping it does not keep a compilation
 * alive. Null means that the class is not a component kind.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Orlune.Serialization.Generator;

namespace Pellar.Entities.Generator;

/// <summary>
/// One component class with its traits, as read from its marks: the contexts it belongs to, unique, event,
/// flag prefix, primary key, and the members its accessors take (own members first, then inherited ones).
/// </summary>
internal sealed record ComponentKind(
    string ClassName,
    string FullName,
    string TypeName,
    EquatableArray<string> Contexts,
    bool IsUnique,
    int? EventTarget,
    int EventOrder,
    string? FlagPrefix,
    string? PrimaryKeyType,
    EquatableArray<ComponentMember> Members
)
{
    private const string ComponentMark = "Pellar.Entities.IComponent";
    private const string ContextMark = "Pellar.Entities.ContextAttribute";
    private const string UniqueMark = "Pellar.Entities.UniqueAttribute";
    private const string EventMark = "Pellar.Entities.EventAttribute";
    private const string FlagPrefixMark = "Pellar.Entities.FlagPrefixAttribute";
    private const string PrimaryBase = "PrimaryValueComponent";

    /// <summary>
    /// Types go into generated code, so they carry their global:: prefix and keep the question mark
    /// of nullable references: a field of type List&lt;string&gt;? becomes
    /// global::System.Collections.Generic.List&lt;string&gt;?.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat =
        SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
            SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
        );

    /// <summary>The lookup name: the class name without a trailing "Component".</summary>
    public string Name =>
        ClassName.EndsWith("Component", System.StringComparison.Ordinal) && ClassName.Length > "Component".Length
            ? ClassName.Substring(0, ClassName.Length - "Component".Length)
            : ClassName;

    /// <summary>
    /// Only public writable members count, so a class whose sole property has no public setter is a
    /// flag too.
    /// </summary>
    public bool IsFlag => Members.Count() == 0;

    public static ComponentKind? From(INamedTypeSymbol type, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (type.IsAbstract || type.IsGenericType || type.TypeKind != TypeKind.Class)
        {
            return null;
        }
        if (!type.AllInterfaces.Any(i => i.ToDisplayString() == ComponentMark))
        {
            return null;
        }
        var contexts = new List<string>();
        var unique = false;
        int? target = null;
        var order = 0;
        string? prefix = null;
        foreach (var attribute in type.GetAttributes())
        {
            var mark = attribute.AttributeClass;
            if (mark is null)
            {
                continue;
            }
            // Each continue moves on to the next attribute, so these marks never reach the context
            // test below the switch.
            switch (mark.ToDisplayString())
            {
                case UniqueMark:
                    unique = true;
                    continue;
                case EventMark:
                    // An enum argument arrives as its underlying int. Without an argument the
                    // target is 0, not null, since null is what says that the class is no event.
                    target = attribute.ConstructorArguments.FirstOrDefault().Value as int? ?? 0;
                    order = attribute.NamedArguments.FirstOrDefault(a => a.Key == "Order").Value.Value as int? ?? 0;
                    continue;
                case FlagPrefixMark:
                    prefix = attribute.ConstructorArguments.FirstOrDefault().Value as string;
                    continue;
            }
            // Context marks are recognised by their base class, so a new context needs no change
            // here: a class GameAttribute derived from ContextAttribute adds the context Game.
            if (DerivesFrom(mark, ContextMark))
            {
                contexts.Add(ContextName(mark.Name));
            }
        }
        if (contexts.Count == 0)
        {
            return null;
        }
        // Kept free of the global:: prefix, because ContextModel cuts the product's namespace off
        // its front and sorts by the rest.
        var fullName = type.ContainingNamespace.IsGlobalNamespace
            ? type.Name
            : type.ContainingNamespace.ToDisplayString() + "." + type.Name;
        // Contexts are made distinct and sorted, so neither repeated marks nor their order in the
        // source changes the list.
        return new ComponentKind(
            type.Name,
            fullName,
            type.ToDisplayString(TypeFormat),
            new EquatableArray<string>(
                contexts.Distinct().OrderBy(c => c, System.StringComparer.Ordinal).ToImmutableArray()
            ),
            unique,
            target,
            order,
            prefix,
            PrimaryKeyOf(type),
            new EquatableArray<ComponentMember>(MembersOf(type))
        );
    }

    private static string ContextName(string markName) =>
        markName.EndsWith("Attribute", System.StringComparison.Ordinal)
            ? markName.Substring(0, markName.Length - "Attribute".Length)
            : markName;

    private static bool DerivesFrom(INamedTypeSymbol type, string baseName)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            if (current.ToDisplayString() == baseName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Takes the nearest base class named PrimaryValueComponent with one type argument and returns
    /// that argument: deriving from PrimaryValueComponent&lt;int&gt; yields int. Null means no
    /// primary key.
    /// </summary>
    private static string? PrimaryKeyOf(INamedTypeSymbol type)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            if (current.Name == PrimaryBase && current.TypeArguments.Length == 1)
            {
                return current.TypeArguments[0].ToDisplayString(TypeFormat);
            }
        }
        return null;
    }

    /// <summary>The public writable fields and properties: the class's own in declaration order, then each base's.</summary>
    private static ImmutableArray<ComponentMember> MembersOf(INamedTypeSymbol type)
    {
        var members = ImmutableArray.CreateBuilder<ComponentMember>();
        var seen = new HashSet<string>();
        for (
            var current = type;
            current is not null && current.SpecialType != SpecialType.System_Object;
            current = current.BaseType
        )
        {
            foreach (var member in current.GetMembers())
            {
                // A property without a setter fails the pattern, and the backing fields of
                // auto-properties drop out as implicitly declared.
                var memberType = member switch
                {
                    IFieldSymbol { IsConst: false, IsReadOnly: false, IsImplicitlyDeclared: false } field => field.Type,
                    IPropertySymbol
                    {
                        IsIndexer: false,
                        SetMethod.DeclaredAccessibility: Accessibility.Public
                    } property => property.Type,
                    _ => null,
                };
                // The name is recorded last, only after a member has passed the other tests. A
                // public member of a derived class therefore hides a base member of the same name,
                // while a private one leaves the base member in the list.
                if (
                    memberType is null
                    || member.IsStatic
                    || member.DeclaredAccessibility != Accessibility.Public
                    || !seen.Add(member.Name)
                )
                {
                    continue;
                }
                members.Add(new ComponentMember(member.Name, memberType.ToDisplayString(TypeFormat)));
            }
        }
        return members.ToImmutable();
    }
}
