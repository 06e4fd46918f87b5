using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Bots;

/// <summary>A list of arenas generated missions may be fought in.</summary>
public sealed class ArenasListDefinition : GameItemBase
{
    private List<ArenaDefinition>? _arenas;

    public IReadOnlyList<ArenaDefinition> Arenas => _arenas ?? [];
}
