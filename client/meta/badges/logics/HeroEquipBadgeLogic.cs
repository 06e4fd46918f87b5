using Orlune.Configs.Contracts;
using Shared.Definitions.Meta.Equipment;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Badges.Logics;

/// <summary>
/// The empty slots of each hero that a free item could fill: the hero counts one for each such slot, and the
/// child node named after the slot type counts the heroes whose slot of that type could be filled.
/// </summary>
public sealed class HeroEquipBadgeLogic : IBadgeLogic
{
    private readonly (EquipmentType Type, string Dir)[] _equipmentTypeDirs =
    [
        .. Enum.GetValues<EquipmentType>().Select(type => (type, type.ToString().ToLowerInvariant())),
    ];

    public BadgeUpdateLogic Logic => BadgeUpdateLogic.HeroEquip;

    public void UpdateBadgeDir(IGameDatabase database, IMetaHost meta, BadgeDir dir)
    {
        var equipments = meta.Module<Equipments>();
        var freeTypes = equipments
            .AllEquipments.Where(piece => piece.EquipmentData.CharacterOwner is null)
            .Select(piece => piece.EquipmentType)
            .ToHashSet();
        var viewType = dir.GroupConfig?.ViewType ?? BadgeViewType.Marker;
        foreach (var hero in meta.Module<Heroes>().GetAllHeroesData())
        {
            var heroId = hero.Definition.Id;
            var worn = equipments.GetEquipmentsAtCharacter(heroId).Select(piece => piece.EquipmentType).ToHashSet();
            foreach (var (type, child) in _equipmentTypeDirs)
            {
                if (worn.Contains(type) || !freeTypes.Contains(type))
                    continue;
                dir.GetLogicDir(child).AddLogicCount((int)heroId, 1, viewType);
                dir.AddCount(meta, (int)heroId, 1);
            }
        }
    }
}
