using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Bots;

/// <summary>A pool of heroes of one element for generated missions, each from a mission index on.</summary>
public sealed class TowerGenerationKnbTeamDefinition : GameItemBase
{
    private ElementType _elementType;
    private List<TowerCharGenInfo>? _characters;

    public ElementType ElementType => _elementType;

    public IReadOnlyList<TowerCharGenInfo> Characters => _characters ?? [];

    /// <summary>The heroes allowed in the mission of that index, in pool order.</summary>
    public IEnumerable<TowerCharGenInfo> GetCharacters(int missionIndex) =>
        Characters.Where(info => info.MinMissionIdx <= missionIndex);
}
