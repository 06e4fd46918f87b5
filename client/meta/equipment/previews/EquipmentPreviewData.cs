using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Rewards;
using Shared.Logic.Meta.Modules;
using EquipmentsModule = Shared.Logic.Meta.Modules.Equipments;

namespace Quellmark.Client.Meta.Equipment.Previews;

/// <summary>
/// What makes a new player of the shipped game with a chest of equipment for pictures of the equipment screens: a piece of
/// every shipped set for each of its slots at several levels and rarities, some of them worn by the first hero and
/// one by the second, and a few whetstones and coins.
/// </summary>
public static class EquipmentPreviewData
{
    /// <summary>Fills the profile and answers the hero that wears the pieces.</summary>
    public static CharacterCoreDefinition Fill(ShippedProfile profile, bool wear = true)
    {
        var host = profile.Host;
        var heroes = host.GetModule<Heroes>(readOnly: false);
        var owned = heroes.AllHeroes.ToList();
        foreach (
            var hero in GameData
                .All<CharacterDefinition>()
                .Where(h => h.FileName.StartsWith("hero_", StringComparison.Ordinal))
        )
            if (owned.Count < 2 && !owned.Contains(hero))
            {
                heroes.SummonHeroInternal(hero.Id);
                owned.Add(hero);
            }
        var first = owned[0];
        var equipments = host.GetModule<EquipmentsModule>(readOnly: false);
        var rarities = new[] { RarityType.Common, RarityType.Rare, RarityType.SuperRare };
        var round = 0;
        foreach (var copy in Enumerable.Range(0, 3))
        foreach (var set in GameData.All<EquipmentSetDefinition>().Skip(copy).Take(3))
        foreach (var type in EquipmentKeys.UnpackFlags(set.ItemsType))
        {
            var definition = GameData.All<EquipmentDefinition>().FirstOrDefault(d => d.Type == type);
            if (definition is null)
                continue;
            var rarity = rarities[round % rarities.Length];
            var main = EquipmentKeys.UnpackFlags(definition.MainStats);
            var data = EquipmentData.Create(
                definition,
                rarity,
                set,
                new EquipmentStatData(main[round % main.Count], 0)
            );
            data.Level = Math.Min(round % 7 * 2, data.MaxLevel - 1);
            data.SetMainStatLvl(data.Level);
            var subs = Enum.GetValues<EquipmentStatType>().Where(stat => !main.Contains(stat)).ToList();
            for (var i = 0; i < 1 + round % 3; i++)
                data.AddAdditionalStat(subs[(round + i * 3) % subs.Count], 0.4f + 0.2f * i);
            var piece = new EquipmentMetaData { EquipmentData = data };
            piece.TotalExperience = equipments.Upgrades.GetExperienceAtLevel(type, rarity, data.Level);
            equipments.AddEquipment(piece);
            round++;
        }
        if (wear)
        {
            // The first set's pieces on the first hero, and one piece of another set on the second.
            var firstSet = GameData.All<EquipmentSetDefinition>().First();
            foreach (
                var piece in equipments
                    .AllEquipments.Where(p => ReferenceEquals(p.EquipmentData.SetDefinition, firstSet))
                    .ToList()
            )
                if (
                    !equipments
                        .GetEquipmentsAtCharacter(first.Id)
                        .Any(worn => worn.EquipmentType == piece.EquipmentType)
                )
                    equipments.EquipHeroInternal(piece.Id, first);
            if (owned.Count > 1 && equipments.GetFreeEquipments().FirstOrDefault() is { } spare)
                equipments.EquipHeroInternal(spare.Id, owned[1]);
        }
        var inventory = host.GetModule<Inventory>(readOnly: false);
        inventory.Award(
            GameData.All<EquipmentExperienceContainerDefinition>().Select(stone => new InventoryItemStack(stone, 12)),
            new TransactionInfoData(TransactionSource.Cheats),
            silent: true
        );
        return first;
    }
}
