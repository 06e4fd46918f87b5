using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Heroes
{
    /// <summary>
    /// The battle-ready hero of each squad entry, in entry order, or none. A joined character is a bare hero carrying
    /// its joined id; an owned hero brings its upgrades and equipment; a hero that is not owned gives none. A graph
    /// preview plays bare heroes only.
    /// </summary>
    public CharacterMetaData?[] GetSquadHeroes(IEnumerable<CharacterSquadData> entries, RegimeDefinition regime)
    {
        ArgumentNullException.ThrowIfNull(regime);
        if (regime.RegimeType == RegimeType.GraphPreview)
            return
            [
                .. entries.Select(entry =>
                    entry.Hero is { } hero ? new CharacterMetaData(hero, false, null, entry.Slot) : null
                ),
            ];
        return [.. entries.Select(SquadHero)];
    }

    /// <summary>Counts each listed hero once as a team member and once more for each time it assists.</summary>
    public bool Signal(BattleStartedSignal data)
    {
        if (data.BattleArgument?.PlayerTeam is not { } team)
            return false;
        if (data.BattleArgument.Regime?.RegimeType is RegimeType.SingleMission or RegimeType.GraphPreview)
            return false;
        foreach (var hero in team.Characters ?? [])
            AddInBattleStat(hero, assist: false);
        foreach (var hero in team.Assists ?? [])
            AddInBattleStat(hero, assist: true);
        return team.Characters is { Length: > 0 } || team.Assists is { Length: > 0 };
    }

    public bool Signal(BattleCompletedSignal data) => TryUnlockMastery();

    private CharacterMetaData? SquadHero(CharacterSquadData entry)
    {
        if (entry.Hero is not { } hero)
            return null;
        var assist = this.ToCharacterAssistSuit(entry.AssistHero, entry.AssistJoinedId);
        if (entry.JoinedId != 0)
            return new CharacterMetaData(hero, false, null, SceneSlotIndexType.Any)
                .WithJoinedId(entry.JoinedId)
                .WithSlot(entry.Slot)
                .WithAssist(assist);
        return GetHeroData(hero.Id)?.ToCharacterMetaData(EquipmentsReadonly, assist).WithSlot(entry.Slot);
    }

    private void AddInBattleStat(CharacterMetaData? hero, bool assist)
    {
        if (hero?.CharacterDefinition is not { } definition || GetHeroData(definition.Id) is not { } record)
            return;
        if (assist)
            record.AssistCounts++;
        else
            record.BattleCounts++;
    }
}
