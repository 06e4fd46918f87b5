using Orlune.Configs.Contracts;
using Orlune.Core.CommonTypes;
using Orlune.Core.Utils;
using Orlune.Serialization;
using Shared.Core;

namespace Shared.Definitions.Core;

/// <summary>One equipment piece the player owns: its instance id, its experience, when it came, and what was rolled.</summary>
[XSerializable("1FCB34A3-8667-46E8-A48F-C36032411B90")]
public sealed partial class EquipmentMetaData
    : IObjectWithInstanceId,
        IXSerializable,
        ICloneableOfType<EquipmentMetaData>
{
    [XData]
    public InstanceId Id { get; set; }

    [XData]
    public int TotalExperience { get; set; }

    [XData]
    public Timestamp TimeAcquisition { get; set; }

    [XData]
    public EquipmentData EquipmentData { get; set; } = new();

    private EquipmentsUpgradesDefinition Upgrades =>
        EquipmentData.Definition?.GameDatabase?.Once<EquipmentsUpgradesDefinition>()
        ?? throw new InvalidOperationException($"{this} belongs to no loaded game database.");

    public EquipmentType EquipmentType => EquipmentData.EquipmentType;

    /// <summary>The experience the piece is worth when it is used up as upgrade fodder.</summary>
    public int CompensationExperience =>
        Upgrades.GetCompensationExperience(EquipmentType, EquipmentData.Rarity, TotalExperience);

    public IReadOnlyList<InventoryItemStack> CompensationCost =>
        Upgrades.GetCost(EquipmentType, EquipmentData.Rarity, EquipmentData.Level);

    public bool CanUpgradeLevel => EquipmentData.Level < EquipmentData.MaxLevel;

    public int TotalUpgradeExperience =>
        Upgrades.GetExperienceAtLevel(EquipmentType, EquipmentData.Rarity, EquipmentData.MaxLevel);

    /// <summary>The level reached with the summed experience, and what is left above that level's threshold.</summary>
    public int GetAdditionalExpLevel(int currentExp, int additionalExp, out int remainExp)
    {
        // Fodder counts come from requests: a total past 32 bits fails the request like an overflowing price.
        var sum = (long)currentExp + additionalExp;
        if (sum is > int.MaxValue or < int.MinValue)
            throw new SharedLogicException($"The experience of {this} plus {additionalExp} does not fit in 32 bits.");
        var total = (int)sum;
        var info = EquipmentData.GetLevelInfo()!;
        var level = info.ExperienceToLevel(total);
        remainExp = total - info.GetExperienceAtLevel(level);
        return level;
    }

    public void AddAdditionalStat(EquipmentStatType type, float roll) => EquipmentData.AddAdditionalStat(type, roll);

    public void EquipHero(CharacterCoreDefinition? hero) => EquipmentData.CharacterOwner = hero;

    public override string ToString() => $"#{Id} {EquipmentData}";

    public EquipmentMetaData Clone()
    {
        var copy = (EquipmentMetaData)MemberwiseClone();
        copy.EquipmentData = EquipmentData.Clone();
        return copy;
    }

    object ICloneable.Clone() => Clone();
}
