using Orlune.Configs.Contracts;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.TeamBuilders;

/// <summary>
/// The team of a game mode as the screens edit it. A team of fewer than four stands on the last positions of the
/// four: team index i is squad position i + <see cref="SlotOffset"/>, whose scene slot the battle globals list.
/// Heroes the mission brings stand on slots of their own and are never stored with the squad.
/// </summary>
public abstract class RegimeTeamBuilder : IRegimeTeamBuilder
{
    /// <summary>Positions in a squad, one per slot of the grid.</summary>
    public const int SquadPositions = 4;

    protected RegimeTeamBuilder(
        RegimeDefinition regime,
        MissionDefinition? mission,
        IRegimeTeamBuilderFactory factory,
        IGameDatabase gameDatabase,
        MetaHost metaHost
    )
    {
        Regime = regime;
        Mission = mission;
        Factory = factory;
        GameDatabase = gameDatabase;
        MetaHost = metaHost;
        NarrativeCharacters = mission is null ? [] : [.. mission.NarrativeCharacters.Where(hero => hero is not null)];
        MaxTeamSizeWithNarrative = mission is null
            ? SquadPositions
            : Math.Min(SquadPositions, mission.MaxTeamSize + NarrativeCharacters.Length);
        Team = new List<CharacterMetaData?>(MaxTeamSizeWithNarrative);
        Assists = new List<CharacterMetaData?>(MaxTeamSizeWithNarrative);
    }

    public RegimeDefinition Regime { get; }

    public MissionDefinition? Mission { get; }

    public IRegimeTeamBuilderFactory Factory { get; }

    public IGameDatabase GameDatabase { get; }

    public MetaHost MetaHost { get; }

    /// <summary>The mission's own heroes: the very records the mission holds, so assists put on them stay there.</summary>
    public CharacterMetaData[] NarrativeCharacters { get; }

    protected List<CharacterMetaData?> Team { get; }

    protected List<CharacterMetaData?> Assists { get; }

    public int MaxTeamSizeWithNarrative { get; }

    public int SlotOffset => SquadPositions - MaxTeamSizeWithNarrative;

    public IReadOnlyList<CharacterMetaData?> TeamCharacters => Team;

    protected IReadOnlyList<SceneSlotIndexType> TeamSlotSettings => GameDatabase.Globals().TeamSlotSettings;

    public int SlotIndexOffset(int index) => index + SlotOffset;

    /// <summary>The scene slot of a team index.</summary>
    protected SceneSlotIndexType SlotOfIndex(int index) => TeamSlotSettings[SlotIndexOffset(index)];

    /// <summary>
    /// The team index of a scene slot, or -1 when the slot is not among this team's positions: a short team has
    /// no entry for the first positions of the four.
    /// </summary>
    protected int IndexOfSlot(SceneSlotIndexType slot)
    {
        var slots = TeamSlotSettings;
        for (var position = SlotOffset; position < slots.Count && position < SquadPositions; position++)
            if (slots[position] == slot)
                return position - SlotOffset;
        return -1;
    }

    public virtual IReadOnlyList<CharacterMetaData> GetAllCharacters(Comparison<CharacterMetaData>? sort = null)
    {
        var list = Factory
            .GetAllCharacters(Regime)
            .Where(hero => !NarrativeCharacters.Any(narrative => SameDefinition(narrative, hero)))
            .ToList();
        if (sort is not null)
            list.Sort(sort);
        return list;
    }

    public IEnumerable<CharacterMetaData?> GetTeamCharacters(CharacterType type) =>
        GetTeamCharactersData(type).Select(pair => pair.Character);

    public IEnumerable<(CharacterMetaData? Character, bool IsNarrative)> GetTeamCharactersData(CharacterType type)
    {
        var slots = TeamSlotSettings;
        for (var position = SlotOffset; position < SquadPositions; position++)
        {
            var slot = slots[position];
            var narrative = NarrativeOn(slot);
            if (narrative is not null)
            {
                yield return type.HasFlag(CharacterType.NarrativeHeroes) ? (narrative, true) : (null, false);
                continue;
            }
            if (type.HasFlag(CharacterType.PlayerHeroes) && FindOnSlot(slot, joined: false) is { } own)
                yield return (own, false);
            else if (type.HasFlag(CharacterType.JoinedHeroes) && FindOnSlot(slot, joined: true) is { } joined)
                yield return (joined, false);
            else
                yield return (null, false);
        }
    }

    public IEnumerable<(CharacterMetaData? Assist, bool HasCharacter)> GetTeamAssistsData(CharacterType type)
    {
        foreach (var (character, _) in GetTeamCharactersData(type))
        {
            // An empty position finds an empty assist entry, so it shows none.
            var assist = character is null
                ? null
                : Assists.FirstOrDefault(entry => entry is not null && entry.Slot == character.Slot);
            yield return (assist, character is not null);
        }
    }

    public CharacterMetaData? GetTeamCharacterIncludeNarrative(int index)
    {
        if (index >= 0 && SlotIndexOffset(index) < TeamSlotSettings.Count && NarrativeOn(SlotOfIndex(index)) is { } n)
            return n;
        return At(Team, index);
    }

    public CharacterMetaData? GetTeamCharacterNotNarrative(int index, bool isAssist) =>
        At(isAssist ? Assists : Team, index);

    public void SetHeroToTeamIndex(int index, CharacterMetaData? hero)
    {
        var slot = SlotOfIndex(index);
        if (hero is null)
        {
            Team[index] = null;
            Assists[index] = null;
            return;
        }
        var previous = Team[index];
        RemoveDuplicateTeamHeroes(hero);
        RemoveDuplicateAssistHeroes(hero);
        // The position keeps its assist, whoever stands on it.
        hero.WithSlot(slot).WithAssist(previous?.AssistSuit);
        Team[index] = hero;
    }

    public void SetHeroToAssistIndex(int index, CharacterMetaData? hero)
    {
        var slot = SlotOfIndex(index);
        var owner = NarrativeOn(slot);
        if (hero is null)
        {
            Assists[index] = null;
            owner ??= Team[index];
            owner?.WithAssist(null);
            return;
        }
        hero.WithSlot(slot);
        RemoveDuplicateTeamHeroes(hero);
        RemoveDuplicateAssistHeroes(hero);
        if (owner is null)
        {
            if (Team[index] is null)
                return;
            owner = Team[index]!;
        }
        Assists[index] = hero;
        owner.WithAssist(hero.ToCharacterAssistData(null));
    }

    public void SwapTeam(int from, int to, bool isFromAssist, bool isToAssist)
    {
        if (isFromAssist != isToAssist)
            SwapMixed(isFromAssist ? from : to, isFromAssist ? to : from, from != to);
        else if (!isFromAssist)
        {
            SwapEntries(Team, from, to);
            SwapEntries(Assists, from, to);
        }
        else
        {
            ApplyAssistSuitToTeamIdx(from, Assists[to]);
            ApplyAssistSuitToTeamIdx(to, Assists[from]);
            SwapEntries(Assists, from, to);
        }
    }

    public Task SaveTeam() => Factory.SaveSquad(Regime, Team, Assists);

    public virtual int TotalTeamPower()
    {
        var passives = PlayerGlobalPassives().OfType<ICardPowerProvider>().ToArray();
        return GetTeamCharacters(CharacterType.All).TotalTeamPower(Regime.RegimeType, passives);
    }

    public virtual void PullTeam()
    {
        Team.Clear();
        Assists.Clear();
        foreach (var (hero, assist) in Factory.GetTeam(Regime, MaxTeamSizeWithNarrative))
        {
            if (hero is not null && NarrativeCharacters.Any(narrative => SameDefinition(narrative, hero)))
            {
                // The mission's own hero takes the place of the stored one, with its assist.
                Team.Add(null);
                Assists.Add(null);
                continue;
            }
            Team.Add(hero);
            var assistIsNarrative =
                assist is not null && NarrativeCharacters.Any(narrative => SameDefinition(narrative, assist));
            Assists.Add(assistIsNarrative || (NarrativeCharacters.Length == 0 && hero is null) ? null : assist);
        }
        foreach (var narrative in NarrativeCharacters)
        {
            var index = IndexOfSlot(narrative.Slot);
            if (index >= 0 && index < Assists.Count && Assists[index] is { } assist)
                narrative.WithAssist(assist.ToCharacterAssistData(null));
        }
    }

    public virtual bool OptimizeTeam()
    {
        if (TeamSlotSettings.Count != SquadPositions)
            return false;
        var (team, assists) = MetaHost.GetOptimizedTeam(GetAllCharacters(), Regime, MaxTeamSizeWithNarrative);
        if (team is null || assists is null)
            return false;
        MoveOffNarrativePositions(team, assists);
        // The optimiser places heroes by the regime's slot priority; here every index stands on its own position,
        // so that what is shown is what is stored.
        for (var i = 0; i < team.Count; i++)
        {
            team[i]?.WithSlot(SlotOfIndex(i));
            if (i < assists.Count)
                assists[i]?.WithSlot(SlotOfIndex(i));
        }
        if (!Differs(team))
            return false;
        Team.Clear();
        Team.AddRange(team);
        Assists.Clear();
        Assists.AddRange(assists);
        while (Assists.Count < Team.Count)
            Assists.Add(null);
        return true;
    }

    /// <summary>
    /// The optimiser knows nothing of the mission's own heroes, and a hero it puts on one's position would show
    /// nowhere and be replaced in battle; a short team's empty entries even come first, so a lone pick always landed
    /// there. Such a hero takes the first empty position of the player's, with its assist; with none left it is
    /// dropped, and the assist stays for the mission's hero to wear.
    /// </summary>
    private void MoveOffNarrativePositions(List<CharacterMetaData?> team, List<CharacterMetaData?> assists)
    {
        var held = NarrativeCharacters.Select(narrative => IndexOfSlot(narrative.Slot)).Where(i => i >= 0).ToHashSet();
        for (var i = 0; i < team.Count; i++)
        {
            if (team[i] is null || !held.Contains(i))
                continue;
            var free = Enumerable.Range(0, team.Count).FirstOrDefault(j => team[j] is null && !held.Contains(j), -1);
            if (free >= 0)
            {
                team[free] = team[i];
                if (i < assists.Count && free < assists.Count)
                    (assists[free], assists[i]) = (assists[i], assists[free]);
            }
            team[i] = null;
        }
    }

    public int GetTeamIndex(CharacterMetaData hero, bool isAssist)
    {
        var position = 0;
        if (isAssist)
        {
            foreach (var (assist, _) in GetTeamAssistsData(CharacterType.All))
            {
                if (SameHero(assist, hero))
                    return position;
                position++;
            }
            return -1;
        }
        foreach (var (character, _) in GetTeamCharactersData(CharacterType.Default))
        {
            if (SameHero(character, hero))
                return position;
            position++;
        }
        return -1;
    }

    public virtual void UpdateTeamState()
    {
        for (var i = 0; i < Team.Count; i++)
        {
            Team[i] = Factory.UpdateHero(Team[i], Regime);
            if (i < Assists.Count)
                Assists[i] = Factory.UpdateHero(Assists[i], Regime);
            if (Team[i] is { } hero && i < Assists.Count && Assists[i] is { } assist)
                hero.WithAssist(assist.ToCharacterAssistData(null));
        }
    }

    public virtual IEnumerable<SkillPassiveDefinition> PlayerGlobalPassives() =>
        Mission?.GlobalPlayerPassives.Where(passive => passive is not null) ?? [];

    /// <summary>Two records of the same hero: the same definition and the same joined id.</summary>
    public static bool SameHero(CharacterMetaData? a, CharacterMetaData? b) =>
        a is not null
        && b is not null
        && a.CharacterDefinition is not null
        && ReferenceEquals(a.CharacterDefinition, b.CharacterDefinition)
        && a.JoinedId == b.JoinedId;

    protected static bool SameDefinition(CharacterMetaData? a, CharacterMetaData? b) =>
        a?.CharacterDefinition is not null && ReferenceEquals(a.CharacterDefinition, b?.CharacterDefinition);

    protected CharacterMetaData? NarrativeOn(SceneSlotIndexType slot) =>
        NarrativeCharacters.FirstOrDefault(narrative => narrative.Slot == slot);

    /// <summary>The first position holding the hero loses it and its assist.</summary>
    private void RemoveDuplicateTeamHeroes(CharacterMetaData hero)
    {
        var index = Team.FindIndex(entry => SameHero(entry, hero));
        if (index < 0)
            return;
        Team[index] = null;
        if (index < Assists.Count)
            Assists[index] = null;
    }

    /// <summary>The hero stops assisting wherever it assists: on the first team hero it assists, and on the mission's heroes.</summary>
    private void RemoveDuplicateAssistHeroes(CharacterMetaData hero)
    {
        var index = Team.FindIndex(entry => IsAssistedBy(entry, hero));
        if (index >= 0)
        {
            Team[index]!.WithAssist(null);
            if (index < Assists.Count)
                Assists[index] = null;
        }
        foreach (var narrative in NarrativeCharacters)
        {
            if (!IsAssistedBy(narrative, hero))
                continue;
            narrative.WithAssist(null);
            // A hero of the mission standing off this team's positions has no assist entry.
            var at = IndexOfSlot(narrative.Slot);
            if (at >= 0 && at < Assists.Count)
                Assists[at] = null;
        }
    }

    private static bool IsAssistedBy(CharacterMetaData? owner, CharacterMetaData hero) =>
        owner?.AssistSuit is { } suit
        && suit.CharacterDefinition is not null
        && ReferenceEquals(suit.CharacterDefinition, hero.CharacterDefinition)
        && suit.JoinedId == hero.JoinedId;

    /// <summary>Gives the owner of a position (the mission's hero there, or the team hero) the assist's suit.</summary>
    private void ApplyAssistSuitToTeamIdx(int index, CharacterMetaData? assist)
    {
        var owner = NarrativeOn(SlotOfIndex(index)) ?? At(Team, index);
        owner?.WithAssist(assist?.ToCharacterAssistData(null));
    }

    // A team hero exchanged with an assist: the arriving hero takes the leaving one's place and assist, the
    // leaving one becomes the assist.
    private void SwapMixed(int a, int t, bool differentPositions)
    {
        var slotA = SlotOfIndex(a);
        var slotT = SlotOfIndex(t);
        var leaving = Team[t];
        var arriving = Assists[a];
        if (arriving is not null)
        {
            arriving.WithAssist(differentPositions ? leaving?.AssistSuit : leaving?.ToCharacterAssistData(null));
            arriving.WithSlot(slotT);
        }
        else
            Assists[t] = null;
        leaving?.WithAssist(null).WithSlot(slotA);
        if (differentPositions)
            ApplyAssistSuitToTeamIdx(a, leaving);
        Team[t] = arriving;
        Assists[a] = leaving;
    }

    private void SwapEntries(List<CharacterMetaData?> list, int from, int to)
    {
        (list[from], list[to]) = (list[to], list[from]);
        list[from]?.WithSlot(SlotOfIndex(from));
        list[to]?.WithSlot(SlotOfIndex(to));
    }

    private bool Differs(IReadOnlyList<CharacterMetaData?> result)
    {
        for (var i = 0; i < result.Count; i++)
        {
            if (i >= Team.Count)
                return true;
            var now = Team[i];
            var next = result[i];
            if (!ReferenceEquals(now?.CharacterDefinition, next?.CharacterDefinition))
                return true;
            if (now?.Slot != next?.Slot)
                return true;
            if (!ReferenceEquals(now?.AssistSuit?.CharacterDefinition, next?.AssistSuit?.CharacterDefinition))
                return true;
            if (now?.AssistSuit?.JoinedId != next?.AssistSuit?.JoinedId)
                return true;
        }
        return false;
    }

    private CharacterMetaData? FindOnSlot(SceneSlotIndexType slot, bool joined) =>
        Team.FirstOrDefault(entry =>
            entry is { CharacterDefinition: not null } && (entry.JoinedId != 0) == joined && entry.Slot == slot
        );

    private static CharacterMetaData? At(List<CharacterMetaData?> list, int index) =>
        list.Count == 0 ? null : list[Math.Clamp(index, 0, list.Count - 1)];
}
