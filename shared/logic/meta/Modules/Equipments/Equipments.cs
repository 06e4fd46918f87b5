using Shared.Definitions.Meta.Equipment;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The player's equipment: the owned pieces, the counter that hands out their instance ids and which hero wears
/// what. It answers what screens and other modules ask of the pieces, stores the pieces rewards create, and carries
/// the equip, unequip and upgrade requests.
/// </summary>
public sealed partial class Equipments(MetaHost owner, ILogicActivator activator, IEquipmentController controller)
    : MetaHost.Module<Equipments, EquipmentModel>(owner, activator),
        IEquipmentReceiver
{
    private EquipmentsUpgradesDefinition? _upgrades;

    public EquipmentsUpgradesDefinition Upgrades => _upgrades ??= Owner.Database.Once<EquipmentsUpgradesDefinition>()!;

    public IEquipmentController Controller => controller;

    private List<EquipmentMetaData> Pieces => Model.Equipments!;

    public IReadOnlyList<EquipmentMetaData> AllEquipments => Pieces;

    public IEnumerable<EquipmentData> EnumerableEquipmentData => Pieces.Select(piece => piece.EquipmentData);

    public EquipmentMetaData? GetEquipment(InstanceId id) => Pieces.Find(piece => piece.Id == id);

    public Timestamp GetAcquisitionTime(InstanceId id) => GetEquipment(id)?.TimeAcquisition ?? Timestamp.Never;

    /// <summary>The pieces whose owner has this id; asking for no hero gives the free pieces.</summary>
    public IEnumerable<EquipmentMetaData> GetEquipmentsAtCharacter(ItemId hero) =>
        Pieces.Where(piece => OwnerId(piece) == hero);

    public IEnumerable<EquipmentMetaData> GetEquipmentsAtCharacters(IEnumerable<ItemId> heroes)
    {
        var ids = heroes.ToHashSet();
        return Pieces.Where(piece => ids.Contains(OwnerId(piece)));
    }

    public IEnumerable<EquipmentMetaData> GetFreeEquipments() => GetEquipmentsAtCharacter(ItemId.None);

    public bool HasFreeEquipment(EquipmentType type) => GetFreeEquipments().Any(piece => piece.EquipmentType == type);

    public IEnumerable<EquipmentMetaData> GetEquipmentSetItems(ItemId hero, EquipmentSetDefinition set) =>
        GetEquipmentsAtCharacter(hero).Where(piece => piece.EquipmentData.SetDefinition == set);

    public bool IsFullEquipmentSet(ItemId hero, EquipmentSetDefinition set) =>
        GetEquipmentSetItems(hero, set).Count() == set.RequirementCount;

    /// <summary>The sets of which the hero wears exactly the required number of pieces, in order of first piece.</summary>
    public IEnumerable<EquipmentSetDefinition> GetFullEquipmentSets(ItemId hero) =>
        GetEquipmentsAtCharacter(hero)
            .Where(piece => piece.EquipmentData.SetDefinition is not null)
            .GroupBy(piece => piece.EquipmentData.SetDefinition!)
            .Where(group => group.Count() == group.Key.RequirementCount)
            .Select(group => group.Key);

    public int GetFullEquipmentSetsCount(ItemId hero) => GetFullEquipmentSets(hero).Count();

    /// <summary>The pieces the hero wears by slot type, in list order.</summary>
    public EquipmentHeroSuite GetHeroSuite(ItemId hero)
    {
        var elements = new Orlune.Core.Collections.OrderedDictionary<EquipmentType, EquipmentMetaData>();
        foreach (var piece in GetEquipmentsAtCharacter(hero))
            elements[piece.EquipmentType] = piece;
        return new EquipmentHeroSuite(elements);
    }

    /// <summary>
    /// The hero's summed equipment stats with set bonuses: of the given pieces, or of the pieces the hero wears when
    /// none are given; none when there are no pieces.
    /// </summary>
    public CharacterEquipmentSuite? CreateEquipmentSuiteAtCharacter(
        CharacterCoreDefinition? hero,
        IReadOnlyCollection<EquipmentMetaData>? pieces
    )
    {
        if (hero is null)
            return null;
        if (pieces is null || pieces.Count == 0)
            pieces = [.. GetEquipmentsAtCharacter(hero.Id)];
        return CharacterEquipmentSuite.Of(pieces);
    }

    /// <summary>Stores a piece a reward or drop created, giving it the next instance id and the current time.</summary>
    public void AddEquipment(EquipmentMetaData piece)
    {
        if (piece.Id != InstanceId.None)
            throw new SharedLogicException($"Cannot add equipment with assigned Id {piece.Id}");
        Model.LastEquipmentId = (InstanceId)checked((int)Model.LastEquipmentId + 1);
        piece.Id = Model.LastEquipmentId;
        piece.TimeAcquisition = Owner.CurrentTime;
        Pieces.Add(piece);
    }

    /// <summary>
    /// Puts a piece on a hero: whatever the hero wears in that slot comes off first (the piece itself included),
    /// and a piece worn by another hero moves.
    /// </summary>
    public void EquipHeroInternal(InstanceId id, CharacterCoreDefinition hero)
    {
        var piece = GetEquipment(id) ?? throw new SharedLogicException($"There is no equipment with id {id}");
        foreach (
            var worn in GetEquipmentsAtCharacter(hero.Id)
                .Where(worn => worn.EquipmentType == piece.EquipmentType)
                .ToList()
        )
        {
            worn.EquipHero(null);
            Signal(new HeroEquipSignal(null, worn));
        }
        piece.EquipHero(hero);
        Signal(new HeroEquipSignal(hero, piece));
    }

    public void RemoveEquipHeroInternal(ItemId hero, EquipmentType type) =>
        Free(GetEquipmentsAtCharacter(hero).Where(piece => piece.EquipmentType == type));

    public void ClearEquipHeroInternal(ItemId hero) => Free(GetEquipmentsAtCharacter(hero));

    private void Free(IEnumerable<EquipmentMetaData> pieces)
    {
        foreach (var piece in pieces.ToList())
        {
            piece.EquipHero(null);
            Signal(new HeroEquipSignal(null, piece));
        }
    }

    /// <summary>Sets a piece to the cumulative experience of a level, rolling what the new levels grant.</summary>
    public void ChangeLevelEquipmentInternal(InstanceId id, int level)
    {
        var piece =
            GetEquipment(id) ?? throw new SharedLogicException("equipmentData of EquipmentMetaData is not specify!");
        var experience = Upgrades.GetExperienceAtLevel(piece.EquipmentType, piece.EquipmentData.Rarity, level);
        controller.ChangeEquipmentExperience(piece, experience, GetModule<MetaRandom>());
    }

    public void AddLevelEquipmentInternal(InstanceId id, int delta)
    {
        var piece =
            GetEquipment(id) ?? throw new SharedLogicException("equipmentData of EquipmentMetaData is not specify!");
        var target = (int)Math.Clamp((long)piece.EquipmentData.Level + delta, 0, piece.EquipmentData.MaxLevel);
        var experience = Upgrades.GetExperienceAtLevel(piece.EquipmentType, piece.EquipmentData.Rarity, target);
        controller.ChangeEquipmentExperience(piece, experience, GetModule<MetaRandom>());
    }

    /// <summary>Removes every piece with this id; its owner link goes with it.</summary>
    public void RemoveEquipmentInternal(InstanceId id) => Pieces.RemoveAll(piece => piece.Id == id);

    private static ItemId OwnerId(EquipmentMetaData piece) => piece.EquipmentData.CharacterOwner?.Id ?? ItemId.None;
}
