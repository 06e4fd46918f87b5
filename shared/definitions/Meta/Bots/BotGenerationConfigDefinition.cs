namespace Shared.Definitions.Meta.Bots;

/// <summary>
/// The arena bot generator: the power range of its teams, the rating range of its bots, and heroes always put
/// first into the line-up.
/// </summary>
public sealed class BotGenerationConfigDefinition : BotGenerationConfigBaseDefinition
{
    private MinMaxEps? _cp;
    private MinMaxEps? _rating;
    private List<CharacterCoreDefinition>? _charForced;

    public MinMaxEps? Cp => _cp;

    public MinMaxEps? Rating => _rating;

    public IReadOnlyList<CharacterCoreDefinition> CharForced => _charForced ?? [];

    public override CharacterRarityLimit GetStarsLimit(RarityType rarity) =>
        (GameDatabase ?? GameData.Instance).Globals().CharacterRarityLimits.GetValueOrDefault(rarity) ?? new();

    public override CharacterLevelLimit GetLvlLimit(int stars) =>
        (GameDatabase ?? GameData.Instance).Globals().GetCharacterLevelLimitAtStars(stars);
}
