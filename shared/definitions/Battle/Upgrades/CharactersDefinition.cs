using Orlune.Configs.Contracts;
using Orlune.Configs.Core;

namespace Shared.Definitions.Battle;

/// <summary>Which heroes exist, which are playable and which appear in the meta game.</summary>
[ValidateAssetName("characters_{name}")]
public sealed class CharactersDefinition : GameItemSingleton<CharactersDefinition>
{
    private CharacterCoreDefinition[]? _playableCharacters;
    private CharacterCoreDefinition[]? _allCharacters;
    private CharacterCoreDefinition[]? _metaCharacters;

    public IReadOnlyList<CharacterCoreDefinition> AllCharacters => _allCharacters ?? [];

    public IReadOnlyList<CharacterCoreDefinition> MetaCharacters => _metaCharacters ?? [];

    /// <summary>The playable heroes that are in the game; a hero still being made is left out even when listed.</summary>
    public IEnumerable<CharacterCoreDefinition> PlayableCharacters =>
        (_playableCharacters ?? []).Where(hero => hero.WipFlags.IsInGame());
}
