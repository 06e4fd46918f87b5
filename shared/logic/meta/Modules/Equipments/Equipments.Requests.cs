/*
 * Carries equip, unequip and cheat commands to the Equipments module as serializable requests.
 * Each Process method takes its arguments from the request's fields and leaves the actual change
 * to the module's own methods, which look pieces up by instance id and send the equip signals. A
 * missing hero or hero list is refused with a SharedLogicException where the request requires one,
 * while a missing array of ids or pieces counts as empty. The requests marked ICheatRequest
 * create, level or remove pieces directly, without any payment.
 */
using Shared.Definitions.Meta.Equipment;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Equipments
{
    [XSerializable("ACFE5920-6B61-4BE1-8FC7-F43642661B1D")]
    public sealed partial class EquipHero : Request, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition? Hero;

        [XData]
        public InstanceId[]? EquipmentIds;

        protected override void Process(Equipments module, MetaHost logic)
        {
            var hero = Hero ?? throw new SharedLogicException("Hero of CharacterCoreDefinition is not specify!");
            // Pieces go on in the order given, so when two ids share a slot type, the later one
            // takes the earlier one off again and stays worn.
            foreach (var id in EquipmentIds ?? [])
            {
                // None is the id of a piece not yet stored, as AddEquipment requires, so it cannot
                // name an owned one.
                if (id == InstanceId.None)
                    throw new SharedLogicException("equipmentId");
                module.EquipHeroInternal(id, hero);
            }
        }
    }

    [XSerializable("AC1D2A41-2C7F-4638-9F9D-FE14A4AA06DB")]
    public sealed partial class RemoveEquipHero : Request, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition? Hero;

        [XData]
        public EquipmentType EquipmentType;

        protected override void Process(Equipments module, MetaHost logic)
        {
            var hero = Hero ?? throw new SharedLogicException("Hero of CharacterCoreDefinition is not specify!");
            // Every piece the hero wears in this slot type is freed, with a signal for each; an
            // empty slot changes nothing and raises no error.
            module.RemoveEquipHeroInternal(hero.Id, EquipmentType);
        }
    }

    [XSerializable("E31E6425-3ECE-49F1-9D4F-94755619C9E7")]
    public sealed partial class ClearEquipHero : Request, IXSerializable
    {
        [XData]
        public CharacterCoreDefinition[]? Heroes;

        protected override void Process(Equipments module, MetaHost logic)
        {
            var heroes =
                Heroes ?? throw new SharedLogicException("Heroes of CharacterCoreDefinition[] is not specify!");
            // Null entries are skipped, whereas a null array was refused above.
            foreach (var hero in heroes)
                if (hero is not null)
                    module.ClearEquipHeroInternal(hero.Id);
        }
    }

    [XSerializable("9959C8F8-EC61-41F4-B722-5079F3FC04F4")]
    public sealed partial class CheatCreateEquipment : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public CheatEquipmentGeneratorSettings? Settings;

        [XData]
        public int MinLevel;

        [XData]
        public int MaxLevel;

        [XData]
        public int Count;

        protected override void Process(Equipments module, MetaHost logic)
        {
            var settings = Settings ?? new CheatEquipmentGeneratorSettings();
            var random = module.GetModule<MetaRandom>();
            try
            {
                // A Count of zero or less creates nothing.
                for (var i = 0; i < Count; i++)
                {
                    // A fresh settings record each time: the generator fills in its defaults in place.
                    var piece = module.Controller.Create(random, settings.Export(), logic.Database);
                    // A null result still uses up its turn, so fewer than Count pieces may be
                    // made.
                    if (piece is null)
                        continue;
                    // Storing comes before levelling because AddEquipment assigns the id by which
                    // ChangeLevelEquipmentInternal finds the piece.
                    module.AddEquipment(piece);
                    // The + 1 lets MaxLevel itself be rolled: 3 and 5 give 3, 4 or 5. When
                    // MinLevel is not below MaxLevel, MaxLevel is used without a roll.
                    var level = MinLevel < MaxLevel ? random.Next(MinLevel, MaxLevel + 1) : MaxLevel;
                    // For a level below 2 the piece keeps the experience it was created with.
                    if (level >= 2)
                        module.ChangeLevelEquipmentInternal(piece.Id, level);
                }
            }
            catch (Exception exception)
            {
                // A developer tool: what was made before the failure is kept.
                module.Logger.LogException(exception);
            }
        }
    }

    [XSerializable("2B1368D1-E22A-4437-867C-3A8E1595DC54")]
    public sealed partial class CheatAddEquipments : Request<CheatAddEquipmentsResponse>, IXSerializable, ICheatRequest
    {
        [XData]
        public EquipmentMetaData[]? Equips;

        [XData]
        public CharacterCoreDefinition? Hero;

        protected override void Process(Equipments module, CheatAddEquipmentsResponse response, MetaHost logic)
        {
            foreach (var piece in Equips ?? [])
            {
                // The piece must arrive with Id None or AddEquipment throws; the new id is written
                // into this same object, so the equip call below can use it.
                module.AddEquipment(piece);
                if (Hero is not null)
                    module.EquipHeroInternal(piece.Id, Hero);
            }
            // These are the same piece objects, now carrying their assigned ids and acquisition
            // times.
            response.Equips = Equips;
        }
    }

    [XSerializable("52B1DAF8-B9AD-4ED9-844B-91958BF6FCA0")]
    public sealed partial class CheatAddEquipmentsResponse : IResponse, IXSerializable
    {
        [XData]
        public EquipmentMetaData[]? Equips;
    }

    [XSerializable("576B099F-AD38-493F-A5AA-9E5C76323447")]
    public sealed partial class CheatChangeLevel : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public InstanceId EquipId;

        [XData]
        public int Level;

        protected override void Process(Equipments module, MetaHost logic)
        {
            if (EquipId == InstanceId.None)
                throw new SharedLogicException("EquipId not specified!");
            // Sets the level rather than adding to it, by giving the piece that level's cumulative
            // experience.
            module.ChangeLevelEquipmentInternal(EquipId, Level);
        }
    }

    [XSerializable("F477FDBE-52D9-43A5-BACC-C86D2996823E")]
    public sealed partial class ChangeAllEquipmentsDataCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public int AdditionLevel;

        [XData]
        public InstanceId[]? EquipmentIds;

        protected override void Process(Equipments module, MetaHost logic)
        {
            // The module clamps each target between 0 and the piece's maximum: level 8 plus 5 with
            // a maximum of 10 gives 10, and a negative addition lowers the level. An id listed
            // twice is changed twice.
            foreach (var id in EquipmentIds ?? [])
                module.AddLevelEquipmentInternal(id, AdditionLevel);
        }
    }

    [XSerializable("5FEBFC93-D8ED-49A0-920C-D382F56A7B97")]
    public sealed partial class CheatRemoveEquipment : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public InstanceId EquipId;

        protected override void Process(Equipments module, MetaHost logic)
        {
            if (EquipId == InstanceId.None)
                throw new SharedLogicException("EquipId not specified!");
            // An id that matches no piece removes nothing and raises no error.
            module.RemoveEquipmentInternal(EquipId);
        }
    }
}
