using Orlune.Core.RandGen;

namespace Shared.Logic.Meta.Modules;

/// <summary>The migrations of the stored equipment.</summary>
public static class EquipmentsMigrations
{
    /// <summary>
    /// Equipment stored before stats were kept as levels and roll fractions is rebuilt from its definition, set,
    /// rarity and main stat type: the levels it had are rolled anew, and its id, time, owner and experience stay.
    /// </summary>
    public sealed class EquipChangeGenNumbersStoreMigrator(IGameDatabaseProvider databases)
        : MigratorBase<EquipmentModel>
    {
        public override void Migrate(MigrationContext context, EquipmentModel model)
        {
            if (context.LoadVersion > 0)
                return;
            model.Prepare();
            var database = databases.Get();
            var upgrades = database.Once<Shared.Definitions.Meta.Equipment.EquipmentsUpgradesDefinition>()!;
            var controller = new EquipmentController();
            // Every piece is rolled anew once, on the server that loads the old profile; the result is then stored.
            var random = new SystemRandom();
            var pieces = model.Equipments!;
            for (var i = 0; i < pieces.Count; i++)
            {
                var old = pieces[i];
                var data = old.EquipmentData;
                var piece = new EquipmentMetaData
                {
                    EquipmentData = EquipmentData.Create(
                        data.Definition!,
                        data.Rarity,
                        data.SetDefinition!,
                        new EquipmentStatData(data.MainStatType, 0)
                    ),
                };
                if (data.Level > 0)
                    controller.Upgrade(piece, data.Level, random, null);
                var type = data.EquipmentType;
                var low = upgrades.GetExperienceAtLevel(type, data.Rarity, data.Level);
                var high = upgrades.GetExperienceAtLevel(type, data.Rarity, data.Level + 1);
                piece.Id = old.Id;
                piece.TimeAcquisition = old.TimeAcquisition;
                piece.EquipHero(data.CharacterOwner);
                piece.TotalExperience = Math.Clamp(old.TotalExperience, low, Math.Max(low, high));
                pieces[i] = piece;
            }
        }
    }
}
