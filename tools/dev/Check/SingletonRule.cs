using System.Reflection;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Quellmark.Dev.Check;

/// <summary>Every singleton class of the game has exactly one item: the rules read it without asking whether it exists.</summary>
public sealed class SingletonRule : IContentRule
{
    /// <summary>The concrete singleton classes of the assemblies, in name order.</summary>
    public static IReadOnlyList<Type> SingletonClasses(IEnumerable<Assembly> assemblies) =>
        assemblies
            .Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type =>
                !type.IsAbstract
                && typeof(IGameItemSingleton).IsAssignableFrom(type)
                && typeof(GameItemBase).IsAssignableFrom(type)
            )
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .ToArray();

    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var type in SingletonClasses(context.Assemblies))
        {
            var items = context.Items.Where(item => item.GetType() == type).ToArray();
            if (items.Length == 0)
            {
                var name = SuggestedName(type);
                yield return new ContentFinding(
                    $"{name}.yaml",
                    0,
                    name,
                    $"There is no {type.Name}, and the game needs exactly one",
                    $"add a document 'class: {type.Name}' as configs/{name}.yaml"
                );
            }
            foreach (var extra in items.Skip(1))
            {
                yield return context.At(
                    extra,
                    $"A second {type.Name}, beside '{items[0].Name}'",
                    $"keep one {type.Name} and remove the others"
                );
            }
        }
    }

    // The asset name the class asks for, when its rule is a plain name; otherwise the class's own name.
    public static string SuggestedName(Type type) =>
        type.GetCustomAttribute<ValidateAssetNameAttribute>()?.Format is { } format && !format.Contains('{')
            ? format
            : type.Name;
}
