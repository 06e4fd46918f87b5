/*
 * Carries hero upgrades and cheats from serialized requests into the hero module. Each Process
 * checks that its required fields are present and leaves limits, prices and record changes to the
 * module's internal methods. The upgrade requests then fill one shared response type through
 * Answer, which runs only when the upgrade has not thrown. The cheats charge nothing and fill no
 * response.
 */
using Shared.Definitions.Mastery;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Heroes
{
    /// <summary>
    /// Called before the module changes anything, so a request without a hero fails with nothing
    /// paid.
    /// </summary>
    private static CharacterCoreDefinition Required(CharacterCoreDefinition? hero) =>
        hero ?? throw new SharedLogicException("Hero of CharacterCoreDefinition is not specify!");

    private static void Answer(
        Heroes module,
        UpgradeHeroDeltaItemsResponse response,
        CharacterCoreDefinition hero,
        HeroUpgradeType type,
        int levelDelta,
        int index = 0
    )
    {
        // Looked up after the upgrade has run, so the record shows the new values.
        response.Hero = module.GetHeroData(hero.Id);
        response.HeroUpgradeType = type;
        response.LevelDelta = levelDelta;
        response.Index = index;
    }

    [XSerializable("1D13A064-C2B0-420A-A17D-4E9BA71DEF58")]
    public sealed partial class UpgradeHeroLevel : Request<UpgradeHeroDeltaItemsResponse>, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition? Hero;

        [XData]
        public InventoryItemStack[]? Items;

        protected override void Process(Heroes module, UpgradeHeroDeltaItemsResponse response, MetaHost logic)
        {
            var hero = Required(Hero);
            var items = Items ?? throw new SharedLogicException("Items of InventoryItemStack[] is not specify!");
            // Counts the levels gained, not the containers fed: it is 0 when the experience falls
            // short of the next level, though the items are still spent.
            var levels = module.UpgradeHeroLevelInternal(hero.Id, items);
            Answer(module, response, hero, HeroUpgradeType.Upgrade, levels);
        }
    }

    [XSerializable("EC1A1A65-721E-4723-9F3F-1402FB0A67D5")]
    public sealed partial class UpgradeHeroStars : Request<UpgradeHeroDeltaItemsResponse>, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition? Hero;

        protected override void Process(Heroes module, UpgradeHeroDeltaItemsResponse response, MetaHost logic)
        {
            var hero = Required(Hero);
            // The upgrade is an argument, so it runs before the body of Answer; it adds one star
            // and returns 1, or throws.
            Answer(module, response, hero, HeroUpgradeType.Ascend, module.UpgradeHeroStarsInternal(hero.Id));
        }
    }

    [XSerializable("B22C6F92-CCB9-445D-B2A9-2CC18DAD1225")]
    public sealed partial class UpgradeHeroAwakening : Request<UpgradeHeroDeltaItemsResponse>, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition? Hero;

        protected override void Process(Heroes module, UpgradeHeroDeltaItemsResponse response, MetaHost logic)
        {
            var hero = Required(Hero);
            Answer(module, response, hero, HeroUpgradeType.Awaken, module.UpgradeHeroAwakeningInternal(hero.Id));
        }
    }

    [XSerializable("7AF5C707-6C44-4226-A43E-6EFA2FE72449")]
    public sealed partial class UpgradeHeroUlt : Request<UpgradeHeroDeltaItemsResponse>, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition? Hero;

        /// <summary>
        /// The ult level to reach, not the number of steps: a hero at 2 with a request for 5 pays
        /// for and reports 3 levels.
        /// </summary>
        [XData]
        public int Level;

        protected override void Process(Heroes module, UpgradeHeroDeltaItemsResponse response, MetaHost logic)
        {
            var hero = Required(Hero);
            Answer(module, response, hero, HeroUpgradeType.Ultimate, module.UpgradeHeroUltInternal(hero.Id, Level));
        }
    }

    [XSerializable("991C1803-A271-4159-84E5-AF35DA5EC822")]
    public sealed partial class UpgradeHeroMastery : Request<UpgradeHeroDeltaItemsResponse>, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition? Hero;

        /// <summary>
        /// Position in both the stored node levels and the mastery tree; an index outside either is
        /// refused.
        /// </summary>
        [XData]
        public int MasteryNodeIndex;

        protected override void Process(Heroes module, UpgradeHeroDeltaItemsResponse response, MetaHost logic)
        {
            var hero = Required(Hero);
            module.UpgradeHeroMasteryInternal(hero.Id, MasteryNodeIndex);
            // No hero level changes here, so the delta is 0 and the index tells which node was
            // raised.
            Answer(module, response, hero, HeroUpgradeType.Mastery, 0, MasteryNodeIndex);
        }
    }

    [XSerializable("EA15E7CE-4373-4E8E-A196-DD825FEE985E")]
    public sealed partial class SetDataCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public CharacterCoreDefinition? Hero;

        [XData]
        public int Level;

        [XData]
        public int Stars;

        [XData]
        public int UltLevel;

        [XData]
        public int Awakening;

        [XData]
        public MasteryProgressData? Mastery;

        /// <summary>
        /// Values beyond the caps are pulled into range, experience restarts at 0, and a missing
        /// Mastery replaces the stored progress with a fresh one.
        /// </summary>
        protected override void Process(Heroes module, MetaHost logic) =>
            module.HeroSetDataInternal(Required(Hero), Level, Stars, Awakening, UltLevel, Mastery);
    }

    [XSerializable("17BFFA72-0269-4B22-A81C-D4D84070D316")]
    public sealed partial class AddAllDataCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public int AdditionLevel;

        [XData]
        public int AdditionStars;

        [XData]
        public int AdditionUltLevel;

        [XData]
        public int AdditionAwakening;

        [XData]
        public int AdditionMastery;

        protected override void Process(Heroes module, MetaHost logic)
        {
            foreach (var hero in module.GetAllHeroesData().ToList())
            {
                // Only the sum goes into the rebuilt progress, so 7 upgrades plus 3 gives 10
                // without regard to which nodes held the 7.
                var total = (hero.MasteryProgressData?.Upgrades ?? 0) + AdditionMastery;
                var progress = MasteryProgressData.CreateChosenLevelProgressData(
                    hero.Definition.MasteryDefinition,
                    total
                );
                // Sums may leave the allowed range, since the setter holds them within it: 2 stars
                // with an addition of -5 become 1. It sets stars before the level, so the level
                // cap follows the new stars.
                module.HeroSetDataInternal(
                    hero.Definition,
                    hero.Level + AdditionLevel,
                    hero.Stars + AdditionStars,
                    hero.Awakening + AdditionAwakening,
                    hero.UltLevel + AdditionUltLevel,
                    progress
                );
            }
        }
    }

    [XSerializable("EE013F03-A290-4D50-AD7C-B7747A592C32")]
    public sealed partial class SummonHeroCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public CharacterCoreDefinition[]? Heroes;

        protected override void Process(Heroes module, MetaHost logic)
        {
            var heroes =
                Heroes ?? throw new SharedLogicException("Heroes of CharacterCoreDefinition[] is not specify!");
            // Empty entries are skipped, and a hero already owned keeps its record unchanged.
            foreach (var hero in heroes)
                if (hero is not null)
                    module.SummonHeroInternal(hero.Id);
        }
    }

    [XSerializable("20E3C992-B458-4482-896F-1A2517DE2588")]
    public sealed partial class DispelHeroCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public CharacterCoreDefinition[]? Heroes;

        /// <summary>
        /// Only the list itself is required; empty entries in it are passed over.
        /// </summary>
        protected override void Process(Heroes module, MetaHost logic) =>
            module.DispelHeroInternal(
                Heroes ?? throw new SharedLogicException("Heroes of CharacterCoreDefinition[] is not specify!")
            );
    }
}
