using Orlune.Configs.Core;

namespace Shared.Definitions.Meta.Tutorial;

/// <summary>The scripted deck of a tutorial mission: each side's cards, dealt in order.</summary>
public sealed class TutorialMissionCardsDeck : GameItemBase
{
    private bool _generateUltCards;
    private List<CharCardData> _playerCards = [];
    private List<CharCardData> _enemyCards = [];

    public IReadOnlyList<CharCardData> PlayerCards => _playerCards ?? [];

    public IReadOnlyList<CharCardData> EnemyCards => _enemyCards ?? [];

    public bool GenerateUltCards => _generateUltCards;

    /// <summary>The distinct heroes of the player's cards.</summary>
    public HashSet<CharacterCoreDefinition> PlayerHero =>
        [.. PlayerCards.Select(card => card.CharacterDef).OfType<CharacterCoreDefinition>()];
}
