using Orlune.Configs.Contracts;

namespace Shared.Definitions.Battle;

/// <summary>The battle-rule singleton of a database.</summary>
public static class GlobalsDefinitionExtensions
{
    /// <summary>The database's globals; a database without them fails.</summary>
    public static GlobalsDefinition Globals(this IGameDatabase database) => database.Once<GlobalsDefinition>()!;
}
