using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Finance;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Ordered = Orlune.Core.Collections;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's hero collection: one record per owned hero. It gives a new profile its starting heroes, adds the
/// heroes that banners, coins, events and guided steps summon, turns records into hero instances for battles and
/// screens, and adds the experience won battles award.
/// </summary>
[ModulePriority(1)]
public sealed partial class Heroes(MetaHost owner, ILogicActivator activator, ISharedConditionsController conditions)
    : MetaHost.Module<Heroes, HeroesModel>(owner, activator),
        IHeroCoinReceiver,
        ISignalObserver<HeroAwardExpSignal, BattleStartedSignal, BattleCompletedSignal>
{
    private Ordered.OrderedDictionary<ItemId, HeroData> Collection => Model.Heroes!;

    /// <summary>The heroes summoned by the running request, in summon order.</summary>
    public HeroesStash Stash => GetStash<HeroesStash>();

    public IEnumerable<CharacterCoreDefinition> AllHeroes => Collection.Values.Select(hero => hero.Definition);

    public IEnumerable<HeroData> GetAllHeroesData() => Collection.Values;

    public int HeroesCount => Collection.Count;

    public bool MasteryUnlocked => Model.MasteryUnlocked;

    public bool IsExist(ItemId id) => Collection.ContainsKey(id);

    public HeroData? GetHeroData(ItemId id) => Collection.TryGetValue(id, out var hero) ? hero : null;

    public int GetExperience(ItemId id) => GetHeroData(id)?.Experience ?? 0;

    public Timestamp GetSummonedTime(ItemId id) => GetHeroData(id)?.SummonedTime ?? Timestamp.Never;

    bool IHeroCoinReceiver.HasHero(ItemId heroId) => IsExist(heroId);

    private Equipments EquipmentsReadonly => GetModuleReadonly<Equipments>();

    /// <summary>
    /// A new instance of the owned hero with its equipment, or none when the hero is not owned. In a labyrinth the
    /// current floor makes it its labyrinth self: highest level and stars, with its kept health.
    /// </summary>
    public CharacterMetaData? GetHero(ItemId id, RegimeDefinition? regime = null)
    {
        var hero = GetHeroData(id)?.ToCharacterMetaData(EquipmentsReadonly);
        if (hero is not null)
            LabyrinthFloorOf(regime)?.SetRegimeData(hero);
        return hero;
    }

    /// <summary>An instance of every owned hero, in collection order.</summary>
    public IReadOnlyList<CharacterMetaData> GetAllHeroes(RegimeDefinition regime) =>
        [
            .. GetSquadHeroes(
                    [
                        .. Collection.Values.Select(hero => new CharacterSquadData(
                            hero.Definition,
                            0,
                            SceneSlotIndexType.Any,
                            null,
                            0
                        )),
                    ],
                    regime
                )
                .OfType<CharacterMetaData>(),
        ];

    /// <summary>
    /// One instance or none per squad slot, in slot order: a joined character as a bare hero carrying its joined
    /// id, an owned hero with its equipment, none for a hero not owned; each with the assist its slot lends. A
    /// graph preview takes bare heroes only.
    /// </summary>
    public CharacterMetaData?[] GetSquadHeroes(IReadOnlyList<CharacterSquadData> entries, RegimeDefinition regime)
    {
        if (regime.RegimeType == RegimeType.GraphPreview)
            return
            [
                .. entries.Select(entry =>
                    entry.Hero is { } bare ? new CharacterMetaData(bare, false, null, entry.Slot) : null
                ),
            ];
        var floor = LabyrinthFloorOf(regime);
        var heroes = new CharacterMetaData?[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Hero is not { } definition)
                continue;
            var assist = this.ToCharacterAssistSuit(entry.AssistHero, entry.AssistJoinedId);
            CharacterMetaData? hero = null;
            if (entry.JoinedId != 0)
                hero = new CharacterMetaData(definition, false, null, SceneSlotIndexType.Any)
                    .WithJoinedId(entry.JoinedId)
                    .WithSlot(entry.Slot)
                    .WithAssist(assist);
            else if (GetHeroData(definition.Id) is { } owned)
                hero = owned.ToCharacterMetaData(EquipmentsReadonly, assist).WithSlot(entry.Slot);
            floor?.SetRegimeData(hero);
            heroes[i] = hero;
        }
        return heroes;
    }

    // The run of a labyrinth regime, whose floor adjusts the regime's hero instances.
    private ILabyrinthFloorReadOnly? LabyrinthFloorOf(RegimeDefinition? regime) =>
        regime is LabyrinthRegimeDefinition labyrinth
            ? GetModuleReadonly<LabyrinthModule>().GetCurrentFloorData(labyrinth)
            : null;

    /// <summary>Adds a hero of this id as a new bare hero; an owned hero is left as it is.</summary>
    public void SummonHeroInternal(ItemId id)
    {
        var definition = Owner.Database.Get<CharacterCoreDefinition>(id)!;
        SummonHeroInternal(new CharacterMetaData(definition, false, null, SceneSlotIndexType.Any), starting: false);
    }

    /// <summary>
    /// Adds a hero from an instance: its upgrades are copied, its own mastery progress and equipment are not. An owned
    /// hero is ignored without a trace.
    /// </summary>
    public void SummonHeroInternal(CharacterMetaData hero, bool starting)
    {
        var definition =
            hero.CharacterDefinition ?? throw new SharedLogicException("A hero to summon names no hero definition");
        if (Collection.ContainsKey(definition.Id))
            return;
        Collection.Add(
            definition.Id,
            new HeroData
            {
                CharacterDefinition = definition,
                Level = hero.Level,
                Stars = hero.Stars,
                UltLevel = hero.UltLevel,
                Awakening = hero.Awakening,
                SummonedTime = Owner.CurrentTime,
                MasteryProgressData = FreshMastery(definition),
            }
        );
        Stash.SummonedHeroes.Add(hero);
        Signal(new HeroSummonedSignal(hero, starting));
    }

    /// <summary>Removes the records of the listed heroes; the others keep their order.</summary>
    public void DispelHeroInternal(IEnumerable<CharacterCoreDefinition?> heroes)
    {
        foreach (var hero in heroes)
            if (hero is not null)
                Collection.Remove(hero.Id);
    }

    /// <summary>
    /// Adds experience and levels the hero up while it allows, to the cap; one signal reports all levels gained, and
    /// experience at the cap is dropped.
    /// </summary>
    public void AddHeroExperience(HeroData hero, int amount)
    {
        var oldLevel = hero.Level;
        hero.Experience = checked(hero.Experience + amount);
        while (hero.Level < hero.MaxLevel && hero.Experience >= hero.LevelUpgradeExperience)
        {
            hero.Experience -= hero.LevelUpgradeExperience;
            hero.Level++;
        }
        if (hero.Level != oldLevel)
            Signal(new HeroLevelUpSignal(hero.Definition.Id, hero.Level - oldLevel));
        if (hero.Level == hero.MaxLevel)
            hero.Experience = 0;
    }

    public bool Signal(HeroAwardExpSignal data)
    {
        if (GetHeroData(data.Hero) is not { } hero)
            return false;
        AddHeroExperience(hero, data.AwardExp);
        return true;
    }

    /// <summary>Opens hero mastery once its condition is met; until then the screens lock it and its upgrade is refused.</summary>
    public bool TryUnlockMastery()
    {
        if (Model.MasteryUnlocked)
            return false;
        var condition = Owner.Database.Once<MasteryUnlockDefinition>(throwOnNotFound: false)?.UnlockCondition;
        Model.MasteryUnlocked = conditions.Check(Owner, condition);
        return Model.MasteryUnlocked;
    }

    /// <summary>The login's look at the mastery condition; a change is saved with the login.</summary>
    public void Start()
    {
        if (TryUnlockMastery())
            Owner.SetModuleDirty<Heroes>();
    }

    protected override void OnCreate()
    {
        var starting = Owner.Database.Once<FinanceGlobalsDefinition>(throwOnNotFound: false)?.Player?.StartingHeroes;
        if (starting is null)
            return;
        foreach (var entry in starting)
            SummonHeroInternal(entry.ToCharacterMetaData(isBoss: false), starting: true);
    }

    private static MasteryProgressData? FreshMastery(CharacterCoreDefinition hero) =>
        hero.MasteryDefinition is { } mastery ? new MasteryProgressData(mastery) : null;
}
