using Shared.Definitions.Battle;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The hero team the player chose for each regime, turned into the slots a battle is built from. A regime without
/// a team of its own borrows the campaign's, and without that the game's default preset. It also opens the assist
/// feature once its condition holds.
/// </summary>
public sealed partial class Squad(MetaHost owner, ILogicActivator activator, ISharedConditionsController conditions)
    : MetaHost.Module<Squad, SquadModel>(owner, activator),
        ISignalObserver<BattleCompletedSignal>,
        IAssistsAvailability
{
    /// <summary>A team has at most this many heroes, one per scene slot.</summary>
    public const int MaxSquadSize = 4;

    private Ordered.OrderedDictionary<ItemId, SquadData> SquadDatas => Model.SquadDatas!;

    public CharacterMetaData[] SquadOpponent => Model.SquadOpponent ?? [];

    public bool AssistsAvailable => Model.AssistsAvailable;

    /// <summary>The slots of the regime's team, always at least four: a short team fills the last positions.</summary>
    public CharacterSquadData[] GetSquadList(RegimeDefinition regime)
    {
        var slotSettings = Owner.Database.Once<GlobalsDefinition>()!.TeamSlotSettings;
        var slots = SlotsOf(regime, slotSettings, keepJoined: true);
        if (slots.Count == 0 && regime.RegimeType != RegimeType.Campaign && CampaignRegime is { } campaign)
            slots = SlotsOf(campaign, slotSettings, keepJoined: false);
        if (slots.Count == 0)
        {
            var preset = Owner.Database.Once<MetaGlobalsDefinition>(throwOnNotFound: false)?.DefaultTeamPreset;
            var heroes = preset?.Characters.Select(character => character.CharacterDefinition).ToList() ?? [];
            for (var i = 0; i < heroes.Count; i++)
                slots.Add(new CharacterSquadData(heroes[i], 0, SlotAt(slotSettings, i, heroes.Count), null, 0));
        }
        if (slots.Count >= MaxSquadSize)
            return [.. slots];
        return [.. Enumerable.Repeat(default(CharacterSquadData), MaxSquadSize - slots.Count), .. slots];
    }

    /// <summary>The battle-ready heroes of the regime's team, one per slot, none where a slot holds no owned hero.</summary>
    public CharacterMetaData?[] GetSquad(RegimeDefinition regime) =>
        GetModuleReadonly<Heroes>().GetSquadHeroes(GetSquadList(regime), regime);

    /// <summary>Whether the team of one of the regimes holds the hero.</summary>
    public bool IsCharacterUsedInRegimes(IEnumerable<RegimeDefinition> regimes, ItemId characterId)
    {
        if (SquadDatas.Count == 0)
            return false;
        var ids = regimes.Select(regime => regime.Id).ToHashSet();
        return SquadDatas.Any(pair =>
            ids.Contains(pair.Key) && pair.Value.Squad is { } squad && squad.Any(hero => hero?.Id == characterId)
        );
    }

    /// <summary>Drops the joined characters of the regime's team that are not owned heroes; assists stay.</summary>
    public void RemoveJoinedHeroes(RegimeDefinition regime)
    {
        if (!SquadDatas.TryGetValue(regime.Id, out var data))
            return;
        var heroes = GetModuleReadonly<Heroes>();
        if (data.Squad is { } squad && data.Joined is { } joined)
            for (var i = 0; i < squad.Count; i++)
                if (joined.At(i) != 0 && squad[i] is { } hero && !heroes.IsExist(hero.Id))
                    squad[i] = null;
        data.Joined = null;
    }

    /// <summary>Stores the regime's team. A team of more than four heroes is refused: it has no slots to stand on.</summary>
    public async Task ChangeInternal(
        RegimeDefinition regime,
        CharacterCoreDefinition?[]? squad,
        int[]? joined,
        CharacterCoreDefinition?[]? assists,
        int[]? assistsJoined
    )
    {
        ArgumentNullException.ThrowIfNull(squad);
        if (squad.Length > MaxSquadSize)
            throw new SharedLogicException("Squad can't hold more than " + MaxSquadSize + " heroes");
        if (!SquadDatas.TryGetValue(regime.Id, out var data))
            SquadDatas[regime.Id] = data = new SquadData { Regime = regime };
        data.Squad = [.. squad];
        data.Joined = joined is null ? null : [.. joined];
        data.Assists = assists is null ? null : [.. assists];
        data.AssistsJoined = assistsJoined is null ? null : [.. assistsJoined];
        await AsyncSignal(new SquadChangeSignal(regime, squad));
    }

    /// <summary>Run at login: opens the assists when their condition now holds.</summary>
    public void Start()
    {
        if (TryAssistOpen())
            GetModule<Squad>();
    }

    public bool Signal(BattleCompletedSignal data) => TryAssistOpen();

    private bool TryAssistOpen()
    {
        if (Model.AssistsAvailable)
            return false;
        var config = Owner.Database.Once<CharacterAssistConfigDefinition>(throwOnNotFound: false);
        if (!conditions.Check(Owner, config?.StartCondition))
            return false;
        Model.AssistsAvailable = true;
        return true;
    }

    private CampaignRegimeDefinition? CampaignRegime => Owner.Database.Once<RegimesDefinition>()?.Campaign;

    private List<CharacterSquadData> SlotsOf(
        RegimeDefinition regime,
        IReadOnlyList<SceneSlotIndexType> slotSettings,
        bool keepJoined
    )
    {
        var slots = new List<CharacterSquadData>();
        if (!SquadDatas.TryGetValue(regime.Id, out var data) || data.Squad is not { } squad)
            return slots;
        for (var i = 0; i < squad.Count; i++)
            slots.Add(
                new CharacterSquadData(
                    squad[i],
                    keepJoined ? data.Joined.At(i) : 0,
                    SlotAt(slotSettings, i, squad.Count),
                    data.Assists.At(i),
                    data.AssistsJoined.At(i)
                )
            );
        return slots;
    }

    // A team of n fills the last n of the four positions.
    private static SceneSlotIndexType SlotAt(IReadOnlyList<SceneSlotIndexType> slotSettings, int index, int count) =>
        slotSettings[index - count + MaxSquadSize];

    private void Store(CharacterMetaData[]? opponent) => Model.SquadOpponent = opponent;

    private void SetAssistsAvailable(bool available) => Model.AssistsAvailable = available;
}
