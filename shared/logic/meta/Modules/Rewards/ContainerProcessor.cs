/*
 * Turns a container stack into item stacks by handing it to the first registered generator that
 * accepts the item's runtime type.
 */
using Orlune.Core.RandGen;

namespace Shared.Logic.Meta.Modules;

/// <summary>Picks the one generator that takes a container's type and answers the stacks it gives.</summary>
public sealed class ContainerProcessor(IEnumerable<IContainerGenerator> generators) : IContainerProcessor
{
    private readonly IContainerGenerator[] _generators = [.. generators];

    public IEnumerable<InventoryItemStack> Perform(InventoryItemStack stack, IRandom random, IMetaHost? host)
    {
        var type = stack.Item?.GetType();
        // A null item matches no generator, so it ends in the same error as an unknown container
        // type.
        var generator = _generators
            .FirstOrDefault(candidate => type is not null && candidate.IsAssignableFrom(type))
            .ThrowIfNull(string.Format("No matching generator found {0}", stack.Item));
        // The host's database comes first, then the item's own, so a container can be rolled
        // without a profile.
        var database =
            (host as MetaHost)?.Database
            ?? stack.Item?.GameDatabase
            ?? throw new SharedLogicException("No game database to roll " + stack.Item);
        // The spread runs a lazy generator to its end here, so the pieces are stored before the
        // caller sees a stack.
        return [.. generator.Generate(stack, random, database, host).Select(pair => pair.Item)];
    }
}
