using Shared.Definitions.Mastery;
using Shared.Definitions.Meta.Rewards;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Heroes
{
    private HeroData OwnedHero(ItemId id) =>
        GetHeroData(id) ?? throw new SharedLogicException($"Hero {id} is not summoned");

    private void Pay(IEnumerable<InventoryItemStack> price, TransactionSource source) =>
        GetModule<Inventory>().Spend(price, new TransactionInfoData(source));

    /// <summary>
    /// Feeds hero-experience containers to a hero: pays their costs and the containers themselves, then adds their
    /// experience. A negative amount, or a price or experience that does not fit in 32 bits, is refused first.
    /// </summary>
    public int UpgradeHeroLevelInternal(ItemId id, InventoryItemStack[] items)
    {
        var hero = OwnedHero(id);
        var oldLevel = hero.Level;
        if (hero.Level >= hero.MaxLevel)
            throw new SharedLogicException($"You can't make a level up for hero {hero.Definition}");
        var price = new List<InventoryItemStack>();
        var experience = 0L;
        foreach (var stack in items)
        {
            if (stack.Item is not HeroExperienceContainerDefinition container)
                throw new SharedLogicException($"{stack} is not a hero experience container");
            if (stack.Amount < 0)
                throw new SharedLogicException($"A negative amount of {stack} cannot be fed to hero {hero.Definition}");
            price.AddRange(container.Cost.Select(cost => cost * stack.Amount));
            experience += (long)container.HeroExperience * stack.Amount;
        }
        if (experience > int.MaxValue)
            throw new SharedLogicException($"The experience for hero {hero.Definition} does not fit in 32 bits");
        Pay([.. new ItemStackCollection(price), .. items], TransactionSource.UpgradeLevel);
        AddHeroExperience(hero, (int)experience);
        return hero.Level - oldLevel;
    }

    public int UpgradeHeroStarsInternal(ItemId id)
    {
        var hero = OwnedHero(id);
        if (hero.Stars >= hero.MaxStars)
            throw new SharedLogicException($"You can't make an upgrade stars for hero {hero.Definition}");
        Pay(hero.StarsUpgradeCost, TransactionSource.UpgradeHeroStar);
        hero.Stars++;
        Signal(new HeroStarUpSignal(id, 1));
        return 1;
    }

    public int UpgradeHeroAwakeningInternal(ItemId id)
    {
        var hero = OwnedHero(id);
        if (hero.Awakening >= hero.MaxAwakening)
            throw new SharedLogicException($"You can't make an upgrade awakening for hero {hero.Definition}");
        Pay(hero.AwakeningUpgradeCost, TransactionSource.UpgradeHeroAwakening);
        hero.Awakening++;
        Signal(new HeroAwakeningUpSignal(id, 1));
        return 1;
    }

    /// <summary>Raises the ult level to the wanted level; a level the hero has no ult card for is refused.</summary>
    public int UpgradeHeroUltInternal(ItemId id, int level)
    {
        var hero = OwnedHero(id);
        var levels = (long)level - hero.UltLevel;
        if (hero.UltLevel >= hero.MaxUltLevel || levels < 1 || level > hero.MaxUltLevel)
            throw new SharedLogicException($"You can't make an upgrade ult level for hero {hero.Definition}");
        Pay(hero.UltLevelUpgradeCost((int)levels), TransactionSource.UpgradeHeroUlt);
        hero.UltLevel = level;
        Signal(new UltLevelUpSignal(id, (int)levels));
        return (int)levels;
    }

    /// <summary>
    /// Raises one mastery node by a level. Before mastery opens, and for a node that hangs from a node still without a
    /// level, the hero screens offer nothing, so both are refused; so is an entry of the stored progress that the tree
    /// no longer has.
    /// </summary>
    public void UpgradeHeroMasteryInternal(ItemId id, int index)
    {
        var hero = OwnedHero(id);
        var definition = hero.Definition;
        if (!Model.MasteryUnlocked)
            throw new SharedLogicException($"Mastery is not open yet, so hero {definition} cannot raise node {index}");
        var progress = hero.MasteryProgressData?.UnlockedLvls;
        // A progress stored before its tree lost nodes is longer than the tree: its extra entries name no node.
        if (
            progress is null
            || definition.MasteryDefinition is not { } mastery
            || index < 0
            || index >= Math.Min(progress.Length, mastery.Nodes.Count)
        )
            throw new SharedLogicException($"Mastery node with index {index} doesn't exist for hero {definition}");
        var parents = mastery.TreeDefinition?.PrevNodeIndex ?? [];
        var parent = index < parents.Count ? parents[index] : -1;
        if (parent >= 0 && (parent >= progress.Length || progress[parent] < 1))
            throw new SharedLogicException(
                $"Mastery node with index {index} hangs from node {parent}, which has no level yet, for hero {definition}"
            );
        var current = progress[index];
        if (current >= mastery.Nodes[index].StatCountsByLvl.Count)
            throw new SharedLogicException(
                $"Mastery node with index {index} is already have max level for hero {definition}"
            );
        var price = mastery.TreeDefinition!.PriceConfigDefinition!.GetMasteryUpgradePrice(
            definition.Rarity,
            definition.Element,
            index,
            current
        );
        Pay(price, TransactionSource.UpgradeHeroMastery);
        progress[index]++;
        Signal(new MasteryUpgradeSignal(id, index, progress[index]));
    }

    /// <summary>Sets a hero's upgrades within their caps, with no price and no signal.</summary>
    public void HeroSetDataInternal(
        CharacterCoreDefinition definition,
        int level,
        int stars,
        int awakening,
        int ultLevel,
        MasteryProgressData? mastery
    )
    {
        var hero =
            GetHeroData(definition.Id)
            ?? throw new SharedLogicException($"Can't change level for hero {definition} - he's not summoned!");
        hero.Stars = HeldWithin(stars, 1, hero.MaxStars);
        hero.Level = HeldWithin(level, 1, hero.MaxLevel);
        hero.Awakening = HeldWithin(awakening, 0, hero.MaxAwakening);
        hero.Experience = 0;
        hero.UltLevel = HeldWithin(ultLevel, 1, hero.MaxUltLevel);
        hero.MasteryProgressData = mastery ?? FreshMastery(definition);
    }

    // The lower bound wins when the bounds cross, as for a hero without ult cards.
    private static int HeldWithin(int value, int low, int high) =>
        value < low ? low
        : value > high ? high
        : value;
}
