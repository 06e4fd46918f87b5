using System.Globalization;
using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleArena
{
    /// <summary>
    /// Adds a joining side: its heroes from the team's hero instances with fresh ids, its global passives, ability
    /// and hand-size settings; then places every side's heroes, and a second side makes the battle wait for start.
    /// </summary>
    public void AddFraction(FractionData data, RegimeDefinition? regime, MissionDefinition? mission)
    {
        if (_model.Fractions.ContainsKey(data.FractionId))
            throw new SharedLogicException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Fraction {0}:{1} has already been added",
                    (int)data.FractionId,
                    data.FractionType
                )
            );
        // The hand generation reads the regime's own card generator from the model.
        if (regime is not null)
            _model.Regime = regime;
        var passives = GetGlobalPassives(data, mission);
        // A mission that asks for the heroes' own passives has them in any mode; otherwise the mode decides.
        var usePassives = mission is { WithPlayerTeamPassive: true } || (regime?.Passives ?? false);
        var team = data.PlayerTeam;
        var side = new ArenaFractionData
        {
            Startup = true,
            FractionId = data.FractionId,
            Characters =
            [
                .. (team.Characters ?? [])
                    .OfType<CharacterMetaData>()
                    .Select(instance =>
                        CharacterData.CreateFromDefinition(
                            instance,
                            LastInstanceId(),
                            data.FractionId,
                            instance.Slot,
                            null,
                            regime,
                            usePassives
                        )
                    ),
            ],
            Passives = PassivesCollectionData.CreateFromCollection(passives, InstanceId.None, data.FractionId),
            Ability = team.Ability is null ? null : AbilityData.CreateFromDefinition(team.Ability),
            TeamSettings = GetTeamSettings(null),
            TurnEndTime = Orlune.Core.CommonTypes.Timestamp.Null,
        };
        _model.Fractions.Add(data.FractionId, side);
        foreach (var fraction in AllFractions)
            PlaceDroppingUnplaced(fraction);
        if (_model.Fractions.Count > 1)
            _model.SetState(BattleState.WaitingStart, check: true);
    }

    /// <summary>The side's passives anew, as when the room replaces a side's team.</summary>
    public void SetGlobalPassives(FractionData data, MissionDefinition? mission) =>
        GetAtFraction(data.FractionId).Passives = PassivesCollectionData.CreateFromCollection(
            GetGlobalPassives(data, mission),
            InstanceId.None,
            data.FractionId
        );

    /// <summary>The mission's passives for the side's kind, then the team's own.</summary>
    public List<SkillPassiveMetaData> GetGlobalPassives(FractionData data, MissionDefinition? mission)
    {
        var passives = new List<SkillPassiveMetaData>();
        if (mission is not null)
        {
            var missionPassives =
                data.FractionType == FractionType.Bot ? mission.GlobalEnemyPassives : mission.GlobalPlayerPassives;
            passives.AddRange(missionPassives.Select(SkillPassiveMetaData.CreateFromDefinition));
        }
        if (data.PlayerTeam.Passives is { } own)
            passives.AddRange(own);
        return passives;
    }

    /// <summary>The given settings, else the room regime's, else the globals' default.</summary>
    public TeamSettingsDefinition GetTeamSettings(TeamSettingsDefinition? own) =>
        own ?? RoomRegime?.TeamSettings ?? _global.DefaultTeamSettings!;

    /// <summary>
    /// Places the side's living heroes that have no slot, largest first, each on the first free slot of its size.
    /// Heroes that came with a slot keep it. Answers false and names the first hero that found no room.
    /// </summary>
    public bool FillSlotFraction(ArenaFractionData side, bool skipFail, out CharacterData? unplaced)
    {
        var alive = side.AliveCharacters;
        var occupied = alive.Aggregate(0, (cells, hero) => cells | hero.SlotIndex.ToBitset());
        var bySize = alive
            .Select((hero, index) => (hero, index))
            .OrderByDescending(entry => (int)(entry.hero.CharacterDefinition?.Size ?? CharacterSize.Normal1))
            .ThenBy(entry => entry.index)
            .Select(entry => entry.hero);
        foreach (var hero in bySize.Where(hero => hero.SlotIndex == SceneSlotIndexType.Any))
        {
            var size = hero.CharacterDefinition?.Size ?? CharacterSize.Normal1;
            var slot = SceneSlotIndexTypeExtension
                .GetIndexBySize(size)
                .Cast<SceneSlotIndexType?>()
                .FirstOrDefault(candidate => (candidate!.Value.ToBitset() & occupied) == 0);
            if (slot is null)
            {
                unplaced = hero;
                if (!skipFail)
                    throw new SharedLogicException("Failed to place heroes in slots.");
                return false;
            }
            hero.SlotIndex = slot.Value;
            occupied |= slot.Value.ToBitset();
        }
        unplaced = null;
        return true;
    }

    // At set-up a hero that finds no room is left out of the battle rather than failing the join.
    private void PlaceDroppingUnplaced(ArenaFractionData side)
    {
        while (!FillSlotFraction(side, skipFail: true, out var unplaced) && unplaced is not null)
        {
            Logger.LogWarning(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Character {0} removed. Because he couldn't find a slot for it",
                    unplaced
                )
            );
            side.Characters.Remove(unplaced);
        }
    }
}
