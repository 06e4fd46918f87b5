using Shared.Definitions.Meta.Labyrinth;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Battle.State;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The run on the current floor of a labyrinth: where the party stands, the hexes it entered, the heroes who
/// joined, the passives offered and chosen, the heroes' kept health and the battle waiting on the current hex.
/// A fresh one replaces it at every floor start.
/// </summary>
[XSerializable("4D1446E0-4329-437B-8B12-DD3B850BA65B")]
public sealed partial class LabyrinthFloorData : IXSerializable, ILabyrinthFloorReadOnly
{
    [XData]
    public int CurrentHex;

    /// <summary>Hexes entered in this run, in order of first entry.</summary>
    [XData]
    public Ordered.OrderedHashSet<int>? OpenedHexes = new Ordered.OrderedHashSet<int>();

    [XData]
    public List<CharacterMetaData>? JoinedCharacters = [];

    /// <summary>Passive hex → index of the chosen skill in that hex's list.</summary>
    [XData]
    public Ordered.OrderedDictionary<int, int>? ActivePassives = new Ordered.OrderedDictionary<int, int>();

    /// <summary>Paid heals bought on this floor; the heal price grows with it.</summary>
    [XData]
    public int PayedHealCharacters;

    [XData]
    public Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData>? TeamCharactersHealth =
        new Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData>();

    [XData]
    public Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData>? JoinedCharactersHealth =
        new Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData>();

    /// <summary>The battle waiting on the current hex; none when there is none.</summary>
    [XData]
    public MissionDefinition? CurrentBattle;

    /// <summary>Positions of the enemies killed in the last lost attempt at the waiting battle.</summary>
    [XData]
    public int[]? DeadEnemiesOfBattle;

    /// <summary>The wave step that attempt reached.</summary>
    [XData]
    public FileId LastMissionStep;

    /// <summary>Passive hex → indexes of the skills offered on it in this run.</summary>
    [XData]
    public Ordered.OrderedDictionary<int, int[]>? AvailablePassives;

    public Ordered.OrderedHashSet<int> Opened => OpenedHexes!;

    public List<CharacterMetaData> Joined => JoinedCharacters!;

    public Ordered.OrderedDictionary<int, int> Chosen => ActivePassives!;

    public Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData> TeamHealth => TeamCharactersHealth!;

    public Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData> JoinedHealth => JoinedCharactersHealth!;

    public void Prepare()
    {
        OpenedHexes ??= new Ordered.OrderedHashSet<int>();
        JoinedCharacters ??= [];
        ActivePassives ??= new Ordered.OrderedDictionary<int, int>();
        TeamCharactersHealth ??= new Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData>();
        JoinedCharactersHealth ??= new Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData>();
    }

    int ILabyrinthFloorReadOnly.CurrentHex => CurrentHex;

    IReadOnlyList<int> ILabyrinthFloorReadOnly.OpenedHexes => Opened;

    IReadOnlyList<CharacterMetaData> ILabyrinthFloorReadOnly.JoinedCharacters => Joined;

    IReadOnlyDictionary<CharacterCoreDefinition, CharHealthData> ILabyrinthFloorReadOnly.JoinedCharactersHealth =>
        JoinedHealth;

    IReadOnlyDictionary<CharacterCoreDefinition, CharHealthData> ILabyrinthFloorReadOnly.TeamCharactersHealth =>
        TeamHealth;

    MissionDefinition? ILabyrinthFloorReadOnly.CurrentBattle => CurrentBattle;

    public int[]? DeadEnemiesOfCurrentBattle => DeadEnemiesOfBattle;

    FileId ILabyrinthFloorReadOnly.LastMissionStep => LastMissionStep;

    IReadOnlyDictionary<int, int[]> ILabyrinthFloorReadOnly.AvailablePassives =>
        (IReadOnlyDictionary<int, int[]>?)AvailablePassives ?? new Ordered.OrderedDictionary<int, int[]>();

    IReadOnlyDictionary<int, int> ILabyrinthFloorReadOnly.ActivePassives => Chosen;

    int ILabyrinthFloorReadOnly.PayedHealCharacters => PayedHealCharacters;

    /// <summary>The kept-health table of the hero: joined heroes and the player's own are kept apart.</summary>
    public Ordered.OrderedDictionary<CharacterCoreDefinition, CharHealthData> HealthTableOf(CharacterMetaData hero) =>
        hero.JoinedId != 0 ? JoinedHealth : TeamHealth;

    /// <summary>The hero's kept health, or full health of the record given when nothing is kept.</summary>
    public CharHealthData GetHeroHp(CharacterMetaData? hero)
    {
        if (hero is null)
            return new CharHealthData(0, 0);
        if (hero.CharacterDefinition is { } definition && HealthTableOf(hero).TryGetValue(definition, out var kept))
            return new CharHealthData(kept.CurHealth, kept.MaxHealth);
        var max = hero.MaxHealth;
        return new CharHealthData(max, max);
    }

    public bool IsOpenHex(int hexId) => Opened.Contains(hexId);

    /// <summary>
    /// Prepares a hero record for the labyrinth: at its highest level and stars, with the kept health as a share
    /// of its present maximum, or at full health when nothing is kept.
    /// </summary>
    public void SetRegimeData(CharacterMetaData? hero)
    {
        if (hero is null)
            return;
        hero.SetMaxLevelAndStars();
        var max = hero.MaxHealth;
        if (hero.CharacterDefinition is { } definition && HealthTableOf(hero).TryGetValue(definition, out var kept))
            hero.Health = (int)MathF.Ceiling((float)kept.CurHealth / kept.MaxHealth * max);
        else
            hero.Health = max;
    }

    /// <summary>The passives chosen on the floor's passive hexes, in the order they were chosen.</summary>
    public SkillPassiveMetaData[] GetActivePassives(LabyrinthFloorDefinition? floor)
    {
        if (floor is null)
            return [];
        var passives = new List<SkillPassiveMetaData>();
        foreach (var (hex, skill) in Chosen)
            if (floor.Hexes.At(hex) is PassiveEncounter encounter && encounter.Skills.At(skill) is { } offer)
                passives.Add(SkillPassiveMetaData.CreateFromDefinition(offer));
        return [.. passives];
    }

    /// <summary>The passives offered on the hex in this run, in the order they were drawn.</summary>
    public SkillPassiveMetaData[] GetAvailablePassives(int hexId, LabyrinthFloorDefinition? floor)
    {
        if (
            floor?.Hexes.At(hexId) is not PassiveEncounter encounter
            || AvailablePassives is null
            || !AvailablePassives.TryGetValue(hexId, out var offered)
        )
            return [];
        var passives = new List<SkillPassiveMetaData>();
        foreach (var index in offered ?? [])
            if (encounter.Skills.At(index) is { } offer)
                passives.Add(SkillPassiveMetaData.CreateFromDefinition(offer));
        return [.. passives];
    }
}
