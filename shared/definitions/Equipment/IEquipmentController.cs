using Orlune.Configs.Contracts;
using Orlune.Core.RandGen;

namespace Shared.Definitions.Core;

/// <summary>
/// Rolls new equipment pieces and applies levels to them. Every random choice comes from the generator handed in,
/// in a fixed order, so that client and servers roll identical pieces from the same generator state.
/// </summary>
public interface IEquipmentController
{
    EquipmentMetaData? Create(IRandom random, EquipmentGeneratorSettings settings, IGameDatabase gameDatabase);

    void AddAdditionalStat(
        EquipmentMetaData item,
        EquipmentRarityCoef coef,
        IRandom random,
        PreferredStatsData? preferredStats
    );

    void AddFixedAdditionalStat(
        EquipmentMetaData item,
        EquipmentRarityCoef coef,
        FixedEquipmentAdditionalStat fixedStat,
        IRandom random
    );

    void Upgrade(EquipmentMetaData item, int level, IRandom random, PreferredStatsData? preferredStats);

    void ChangeEquipmentExperience(EquipmentMetaData item, int experience, IRandom random);
}
