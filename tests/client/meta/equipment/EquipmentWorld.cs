using Orlune.Configs.Contracts;
using Orlune.Localization.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Equipment.Equip;
using Quellmark.Client.Meta.Equipment.Previews;
using Quellmark.Client.Meta.Equipment.Upgrade;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Equipment;
using EquipmentsModule = Shared.Logic.Meta.Modules.Equipments;

namespace Quellmark.Client.Tests.Meta.Equipment;

/// <summary>
/// A new player of the shipped game with a chest of equipment, the first hero wearing pieces of one set, on a
/// headless stage with the equip and forge screens defined; requests run on the player's own host and the
/// questions the screens ask are answered by <see cref="Dialogs"/>.
/// </summary>
internal sealed class EquipmentWorld : IDisposable
{
    public EquipmentWorld()
    {
        World = new FinanceFixture();
        // Tiles frame their items by rarity, as the game's presentation settings say.
        if (!Quellmark.Client.Core.Configs.BattleConfigAsset.IsRegistered)
            Quellmark.Client.App.Content.GameBattleConfig.Create().Initialize();
        foreach (var scene in new[] { HeroEquipScreen.Scene(), EquipmentUpgradeScreen.Scene() })
            World.Headless.Scenes.Define(scene);
        World.Stage.Container.BindInstance<ISystemDialog>(Dialogs);
        Hero = EquipmentPreviewData.Fill(World.Profile);
    }

    public FinanceFixture World { get; }

    public CharacterCoreDefinition Hero { get; }

    public RecordingDialog Dialogs { get; } = new();

    public EquipmentsModule Equipments => World.Profile.Host.GetModule<EquipmentsModule>(readOnly: true);

    public EquipmentsModule WritableEquipments => World.Profile.Host.GetModule<EquipmentsModule>(readOnly: false);

    public TScreen Open<TScreen>(Func<IScreenManager, Task> open)
        where TScreen : UIScreen
    {
        open(World.Stage.Manager).Forget("equipment test");
        World.UntilShown(typeof(TScreen));
        var screen = Assert.IsType<TScreen>(World.Stage.ScreenOf(typeof(TScreen)));
        World.Frames(5);
        return screen;
    }

    public HeroEquipScreen OpenEquip(CharacterCoreDefinition hero, EquipmentType type) =>
        Open<HeroEquipScreen>(m => m.Screen<HeroEquipScreen>().Open(new HeroEquipScreen.Args(hero, type)));

    public EquipmentUpgradeScreen OpenForge(EquipmentMetaData piece) =>
        Open<EquipmentUpgradeScreen>(m =>
            m.Screen<EquipmentUpgradeScreen>().Open(new EquipmentUpgradeScreen.Args(piece))
        );

    /// <summary>Stores <paramref name="count"/> more free pieces of the type, copies of the first stored one.</summary>
    public void AddCopies(EquipmentType type, int count)
    {
        var model = Equipments.AllEquipments.First(piece => piece.EquipmentType == type).EquipmentData;
        for (var i = 0; i < count; i++)
        {
            var data = EquipmentData.Create(model.Definition!, model.Rarity, model.SetDefinition!, model.MainStat);
            data.Level = i % Math.Max(1, data.MaxLevel);
            WritableEquipments.AddEquipment(new EquipmentMetaData { EquipmentData = data });
        }
    }

    /// <summary>The recycling grid of a screen's tiles.</summary>
    public static RecyclingScrollView Grid(UIScreen screen) =>
        screen.SceneObject.GetComponentsInChildren<RecyclingScrollView>(includeInactive: true).Single();

    /// <summary>The piece each tile in use draws, by the list index it shows.</summary>
    public static Dictionary<int, InstanceId?> Shown(RecyclingScrollView scroll) =>
        scroll
            .Cells.Select(cell => cell.SceneObject.GetComponent<GameItemView>()!)
            .ToDictionary(
                tile => scroll.IndexOf(tile.SceneObject),
                tile => (tile.Model!.Item as EquipmentAdaptorBase)?.InstanceId
            );

    public void Dispose()
    {
        World.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("equipment test");
        World.Frames(10);
        World.Dispose();
    }

    /// <summary>Answers every question with <see cref="Answer"/> and remembers the titles asked.</summary>
    public sealed class RecordingDialog : AnsweringSystemDialog
    {
        public DialogResult Answer { get; set; } = DialogResult.Ok;

        public List<string> Titles { get; } = [];

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Titles.Add(title.ToString() ?? string.Empty);
            return Task.FromResult(Answer);
        }
    }
}
