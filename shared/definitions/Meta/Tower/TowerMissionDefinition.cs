/*
 * Describes one floor as a mission and builds its title from its place on a ladder. The floor
 * stores no number: GetMissionLocTitle searches the ladders of its regime in RegimesDefinition for
 * the one that contains it and counts from there. Reordering a ladder's floors therefore changes
 * their titles.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Numbers;

namespace Shared.Definitions.Meta.Tower;

/// <summary>A floor of a tower or a dungeon: a mission with a first-clear reward, titled by its floor number.</summary>
public sealed class TowerMissionDefinition : MissionDefinition
{
    private static readonly LogCat Log = new("Tower");

    private bool _isMilestone;
    /// <summary>
    /// Selects the ladders the title lookup searches; a value other than Tower or Dungeons makes it
    /// throw.
    /// </summary>
    private RegimeType _missionRegime = RegimeType.Tower;
    private bool _isNotAvailable;
    private InventoryItemStack[]? _rewards;
    private bool _fillAfkRewardsOnComplete;

    public bool IsMilestone => _isMilestone;

    /// <summary>A placeholder floor: shown without details and not offered for play.</summary>
    public bool IsNotAvailable => _isNotAvailable;

    public IReadOnlyList<InventoryItemStack> Rewards => _rewards ?? InventoryItemStack.Empty;

    public bool FillAfkRewardsOnComplete => _fillAfkRewardsOnComplete;

    /// <summary>Tower for tower floors, Dungeons for dungeon floors.</summary>
    public RegimeType Regime => _missionRegime;

    public override ILocString GetMissionLocTitle(out int missionIndex, out int containerIndex)
    {
        // Both indices stay -1 when no ladder holds the floor and the title comes back empty.
        missionIndex = -1;
        containerIndex = -1;
        var regimes = (GameDatabase ?? GameData.Instance).Once<RegimesDefinition>(throwOnNotFound: false);
        IReadOnlyList<TowerBaseDefinition>? ladders = _missionRegime switch
        {
            RegimeType.Dungeons => regimes?.Dungeons?.Dungeons,
            RegimeType.Tower => regimes?.Tower?.Towers,
            _ => throw new ArgumentOutOfRangeException(nameof(Regime), _missionRegime, null),
        };
        if (ladders is null)
        {
            Log.LogError(
                _missionRegime == RegimeType.Dungeons
                    ? $"{FileName}: DungeonRegime or Dungeons array is null."
                    : $"{FileName}: TowersRegime or Towers array is null."
            );
        }
        // With no ladder list this gives null as well, so that case logs two errors before the
        // empty title is returned.
        var ladder = ladders?.FirstOrDefault(l => l is not null && l.Missions.Contains(this));
        if (ladder is null)
        {
            Log.LogError($"{FileName}: Cannot find tower or dungeon for mission {this}");
            return ILocString.Empty;
        }
        containerIndex = ladders!.ToList().IndexOf(ladder);
        // The ladder index counts from 0, the floor number from 1: the third floor of the second
        // listed tower gives 1 and 3.
        missionIndex = ladder.Missions.ToList().IndexOf(this) + 1;
        return NumberKeys.RelativelyNoSlashWithSpace[((ILocString)TowerKeys.Floor, missionIndex.AsLocPretty())];
    }
}
