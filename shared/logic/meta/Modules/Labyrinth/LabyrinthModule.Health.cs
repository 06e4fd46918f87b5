using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

public sealed partial class LabyrinthModule
{
    /// <summary>Sells a full heal of one hero; each heal bought on the floor raises the next price.</summary>
    public void HealCharacter(LabyrinthRegimeDefinition regime, CharacterMetaData hero, int joinedId)
    {
        hero.CharacterDefinition.ThrowIfNull("CharacterDefinition");
        var run = Run(regime);
        var price = regime.GetHealPrice(run.PayedHealCharacters);
        if (!price.IsEmpty && price.Amount > 0)
        {
            var inventory = GetModule<Inventory>();
            if (!inventory.Enough(price))
                return;
            inventory.Spend([price], new TransactionInfoData(TransactionSource.LabyrinthPayedHeal));
        }
        HealChosenHero(run, hero, joinedId);
        run.PayedHealCharacters++;
    }

    /// <summary>Heals every listed hero in full, each into the table its joined id chooses.</summary>
    public void HealChosenHeroes(LabyrinthFloorData floor, IEnumerable<CharacterMetaData?> heroes)
    {
        foreach (var hero in heroes)
            if (hero?.CharacterDefinition is not null)
                HealChosenHero(floor, hero, hero.JoinedId);
    }

    /// <summary>Keeps the hero at the full health of the record given.</summary>
    public void HealChosenHero(LabyrinthFloorData floor, CharacterMetaData hero, int joinedId)
    {
        var definition = hero.CharacterDefinition.ThrowIfNull("CharacterDefinition");
        var max = hero.MaxHealth;
        (joinedId != 0 ? floor.JoinedHealth : floor.TeamHealth)[definition] = new CharHealthData(max, max);
    }

    /// <summary>
    /// Marks the party dead while its battle runs: a battle that never delivers a result leaves them so, and the
    /// result sets the health of those who fought.
    /// </summary>
    public void SetCharacterDead(LabyrinthRegimeDefinition regime, IEnumerable<CharacterMetaData?> party)
    {
        var run = Run(regime);
        foreach (var hero in party)
            if (hero?.CharacterDefinition is { } definition)
                run.HealthTableOf(hero)[definition] = new CharHealthData(0, hero.MaxHealth);
    }

    /// <summary>After a battle whose record was lost, the player's own heroes left marked dead come back with 1.</summary>
    public void ValidateCharacterHealths(ItemId missionId)
    {
        foreach (var data in Labyrinths.Values)
        {
            var run = data.CurrentData!;
            if (run.CurrentBattle is null || run.CurrentBattle.Id != missionId)
                continue;
            foreach (var key in run.TeamHealth.Keys.ToList())
                if (run.TeamHealth[key] is { CurHealth: 0 } dead)
                    run.TeamHealth[key] = new CharHealthData(LabyrinthRegimeDefinition.MinimalHealth, dead.MaxHealth);
        }
    }

    /// <summary>
    /// The heal between battles: heroes marked dead come back with the least health; every other kept hero gains
    /// the regime's share of its maximum; a negative kept health already stands for full health and stays. A joined
    /// hero heals from its own kept values, and loses its entry (full health again) when the player does not own its
    /// character.
    /// </summary>
    public void HealAllHeroes(LabyrinthRegimeDefinition regime, LabyrinthFloorData run)
    {
        var heroes = GetModuleReadonly<Heroes>();
        foreach (var key in run.JoinedHealth.Keys.ToList())
        {
            var kept = run.JoinedHealth[key];
            if (kept.CurHealth == 0)
                run.JoinedHealth[key] = new CharHealthData(LabyrinthRegimeDefinition.MinimalHealth, kept.MaxHealth);
            else if (!heroes.IsExist(key.Id))
                run.JoinedHealth.Remove(key);
            else if (kept.CurHealth > 0)
                run.JoinedHealth[key] = new CharHealthData(
                    Math.Min(kept.CurHealth + Share(regime, kept.MaxHealth), kept.MaxHealth),
                    kept.MaxHealth
                );
        }
        foreach (var key in run.TeamHealth.Keys.ToList())
        {
            var kept = run.TeamHealth[key];
            if (kept.CurHealth == 0)
            {
                run.TeamHealth[key] = new CharHealthData(LabyrinthRegimeDefinition.MinimalHealth, kept.MaxHealth);
                continue;
            }
            if (heroes.GetHero(key.Id, regime) is not { } record)
            {
                run.TeamHealth.Remove(key);
                continue;
            }
            var max = record.MaxHealth;
            var health = record.Health < 0 ? record.Health : Math.Min(record.Health + Share(regime, max), max);
            run.TeamHealth[key] = new CharHealthData(health, max);
        }
    }

    /// <summary>
    /// Sets one hero's kept health for developers, at most the maximum of the player's own hero; a joined index
    /// keeps it in the joined table. No character puts every hero back at full health.
    /// </summary>
    public void CheatChangeHeroHealthInternal(
        LabyrinthRegimeDefinition regime,
        LabyrinthFloorDefinition floor,
        CharacterCoreDefinition? character,
        int health,
        int joinedIndex
    )
    {
        var run = RequireCurrentFloor(regime, floor).CurrentData!;
        if (character is null)
        {
            run.TeamHealth.Clear();
            run.JoinedHealth.Clear();
            return;
        }
        if (joinedIndex >= 0 && run.Joined.GetOrDefaultList(joinedIndex)?.CharacterDefinition?.Id != character.Id)
            throw new SharedLogicException("Invalid joined character index " + joinedIndex);
        var own = GetModuleReadonly<Heroes>().GetHero(character.Id, regime).ThrowIfNull("Character");
        var max = own.MaxHealth;
        (joinedIndex >= 0 ? run.JoinedHealth : run.TeamHealth)[character] = new CharHealthData(
            Math.Min(health, max),
            max
        );
    }

    // The player's own heroes keep what they ended the battle with, at least 1; on a loss the enemies killed and
    // the wave reached are kept for the next attempt.
    private void KeepBattleHealth(LabyrinthFloorData run, BattlePayloadData payload, bool isWin)
    {
        var heroes = GetModuleReadonly<Heroes>();
        foreach (var side in payload.Fractions ?? [])
        {
            if (side?.Characters is not { } characters)
                continue;
            if (side.ProfileId == Owner.Id)
            {
                foreach (var hero in characters)
                {
                    if (hero?.CharacterDefinition is not { } definition)
                        continue;
                    if (hero.JoinedId < 1 && !heroes.IsExist(definition.Id))
                        continue;
                    var table = hero.JoinedId < 1 ? run.TeamHealth : run.JoinedHealth;
                    table[definition] = new CharHealthData(
                        Math.Max(hero.Health, LabyrinthRegimeDefinition.MinimalHealth),
                        hero.MaxHealth
                    );
                }
                continue;
            }
            if (isWin)
                continue;
            var present = characters.Where(hero => hero is not null).ToList();
            run.DeadEnemiesOfBattle = [.. Enumerable.Range(0, present.Count).Where(i => present[i].Health < 1)];
            run.LastMissionStep = payload.MissionStep;
        }
    }

    private static int Share(LabyrinthRegimeDefinition regime, int maxHealth) =>
        (int)(regime.HeroPercentHeal * maxHealth);
}
