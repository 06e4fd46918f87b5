using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Core;

public abstract partial class SkillDefinition
{
    private CharacterDataDefinition[]? _characters;

    /// <summary>The heroes the skill summons, with their levels and slots; never null.</summary>
    public CharacterDataDefinition[] Characters => _characters ??= [];

    /// <summary>Null when the summons fit on one grid, else the reason they do not (an editor check).</summary>
    public string? IsSlotInvalid =>
        Characters.Length == 0 || Characters.ValidateSlotIndex(out var error) ? null : error;

    // Each summoned hero once, in first-seen order; a hero already being walked yields nothing, which ends cycles.
    private IEnumerable<AssetReference> SummonAssetRefs(AssetTypeFilter filter)
    {
        var heroes = Characters.Select(c => c?.CharacterDefinition).OfType<CharacterCoreDefinition>().Distinct();
        foreach (var hero in heroes)
        {
            foreach (var asset in hero.GetAssetRefs(filter))
                yield return asset;
        }
    }
}
