using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Pellar.Entities.Generator;

/// <summary>
/// Writes every entity context of a program from its component classes: a class implementing the framework's
/// component interface and tagged with a context mark is a component kind of that context. Nothing of a
/// context is written by hand but its mark.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class EntitiesGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var kinds = context
            .SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { AttributeLists.Count: > 0 },
                static (syntax, token) =>
                    syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, token) is INamedTypeSymbol type
                        ? ComponentKind.From(type, token)
                        : null
            )
            .Where(static kind => kind is not null)
            .Collect();
        var product = context.CompilationProvider.Select(
            static (compilation, _) => ProductOf(compilation.AssemblyName)
        );
        context.RegisterSourceOutput(
            kinds.Combine(product),
            static (output, source) => Write(output, source.Left!, source.Right)
        );
    }

    /// <summary>
    /// The product's own namespace: the first part of a dotted assembly name ("Quellmark" for "Quellmark.Client").
    /// Kinds are numbered by their names below it, so the numbers do not depend on the product's name.
    /// </summary>
    private static string ProductOf(string? assemblyName)
    {
        var dot = assemblyName?.IndexOf('.') ?? -1;
        return dot > 0 ? assemblyName!.Substring(0, dot + 1) : "";
    }

    private static void Write(SourceProductionContext output, ImmutableArray<ComponentKind> all, string product)
    {
        // A partial class declared in several files is one kind.
        var distinct = all.GroupBy(k => k.FullName).Select(g => g.First()).ToList();
        if (distinct.Count == 0)
        {
            return;
        }
        var contexts = distinct
            .SelectMany(k => k.Contexts)
            .Distinct()
            .OrderBy(c => c, System.StringComparer.Ordinal)
            .Select(name => new ContextModel(name, distinct.Where(k => k.Contexts.Contains(name)), product))
            .ToList();
        foreach (var model in contexts)
        {
            output.AddSource(model.Name + "Context.g.cs", ContextWriter.Write(model));
            output.AddSource(model.Name + "Events.g.cs", EventWriter.Write(model));
        }
        output.AddSource("Contexts.g.cs", HubWriter.Write(contexts, distinct));
    }
}
