/*
 * Lists a hero's passives, picks those active in a battle mode, and walks the assets the hero and
 * its skills refer to. Both walks are lazy iterators, so their checks run while the caller
 * enumerates. The asset walk sets _assetLock, which all enumerations on the hero share, so it has
 * to be run to its end or disposed.
 */
using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Core;

public abstract partial class CharacterCoreDefinition : IConfigAssetRefsCollector
{
    public IEnumerable<SkillPassiveDefinition> AllPassives => _passives ?? [];

    public IEnumerable<SkillPassiveDefinition> AllPassivesNotHidden => AllPassives.Where(p => p is { Hidden: false });

    /// <summary>
    /// The passives active in a battle mode: the first ones, in unlock order, that the mode allows, as many as the
    /// awakening unlocks; passives the mode does not allow use up none of the allowance.
    /// </summary>
    public IEnumerable<SkillPassiveDefinition> PassivesByRegime(RegimeType regimeType, int awakening, bool allPassives)
    {
        var allowance = allPassives ? int.MaxValue : AwakeningConfig.GetUnlockPassiveByAwakeningLevel(awakening);
        var flag = regimeType.ToFlag();
        foreach (var passive in AllPassives)
        {
            // With an allowance of 2 and passives A, B, C and D, of which the mode bars only B, A
            // and C come out and the walk ends before D.
            if (allowance < 1)
                yield break;
            if (passive is null || (passive.Regimes & flag) != flag)
                continue;
            yield return passive;
            allowance--;
        }
    }

    private AwakeningConfigDefinition AwakeningConfig =>
        GameDatabase?.Once<AwakeningConfigDefinition>()
        ?? throw new InvalidOperationException($"{this} belongs to no loaded game database.");

    public virtual IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter)
    {
        // The hero is already being walked: yielding nothing here ends the recursion when a skill
        // leads back to it.
        if (_assetLock)
            yield break;
        _assetLock = true;
        try
        {
            if ((filter & AssetTypeFilter.UltSprite) != 0 && _ultIcon.Asset.IsSet)
                yield return _ultIcon.Asset;
            if ((filter & AssetTypeFilter.CharacterCastelnMeta) != 0)
                yield return _metaCasteln;
            if ((filter & AssetTypeFilter.CharacterCastelnBattle) != 0)
                yield return _casteln;
            var owned = CardVariants
                .Where(chain => chain is not null)
                .SelectMany(chain => chain.Variants)
                .OfType<SkillDefinition>()
                .Concat(UltCards)
                .Concat(AllPassives);
            foreach (var skill in owned)
            {
                foreach (var asset in skill.GetAssetRefs(filter))
                    yield return asset;
            }
        }
        finally
        {
            // Runs also when a caller stops early or a skill throws; a lock left set would make
            // later walks empty.
            _assetLock = false;
        }
    }
}
