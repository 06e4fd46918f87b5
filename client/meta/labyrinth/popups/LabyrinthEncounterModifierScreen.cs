using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Shared.Definitions.Meta.Labyrinth;
using Shared.Logic.Battle.State;
using Shared.Logic.Meta.Modules;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>A modifier shrine: the blessings it offers in this run, of which the squad takes one by stepping on.</summary>
public abstract class LabyrinthEncounterModifierScreen
    : LabyrinthEncounterScreen<LabyrinthEncounterModifierScreen.Result>,
        IUIScreenSetup<LabyrinthEncounterModifierScreen.Args>
{
    private Args? _args;
    private UISimpleList<LabyrinthEncounterModifierView, SkillPassiveMetaData> _modificatorsList = new();
    private int _currentIndex = -1;

    public sealed class Args : IScreenArgs
    {
        public LabyrinthFloorDefinition? Floor { get; set; }

        public ILabyrinthFloorReadOnly? FloorData { get; set; }

        public int HexIndex { get; set; } = -1;

        public bool Preview { get; set; }

        public bool Opened { get; set; }
    }

    public new sealed class Result
    {
        public bool Confirm { get; set; }

        public int PassiveIndex { get; set; } = -1;
    }

    public int OfferedCount => _modificatorsList.Count;

    public Task SetupScreen(Args args)
    {
        _args = args;
        _modificatorsList.Setup(new LabyrinthEncounterModifierView.Params(OnModificatorTap));
        UpdateView();
        return Task.CompletedTask;
    }

    public void UpdateView()
    {
        if (_args is not { } args)
            return;
        Title?.Text = LabyrinthEncounterKeys.EncounterNames[EncounterType.Passive];
        var passives = args.FloorData?.GetAvailablePassives(args.HexIndex, args.Floor) ?? [];
        _modificatorsList.SetData(passives);
        ShowMove(args.Floor, args.HexIndex, !args.Opened && !args.Preview);
        SelectModificator(passives.Length >= 2 || args.Preview ? -1 : 0);
    }

    public void SelectModificator(int index)
    {
        _currentIndex = index;
        _modificatorsList.SetSelect(index);
        ConfirmButton?.Interactable = index >= 0;
    }

    public void OnModificatorTap(int index)
    {
        if (_args is { Preview: false })
            SelectModificator(index);
    }

    public override void OnConfirmTap()
    {
        if (_args is not { } args || !CheckCost(args.Floor, args.HexIndex) || _currentIndex < 0)
            return;
        Answer(new Result { Confirm = true, PassiveIndex = _modificatorsList.SelectIndex });
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        return base.OnCloseAsync();
    }

    protected static Pellar.Scenes.SceneDefinition Scene<TScreen>(int columns)
        where TScreen : LabyrinthEncounterModifierScreen, new() =>
        LabyrinthPopups.Scene<TScreen>(
            () =>
            {
                var caption = Kit.Caption(EncounterKeys.ChooseOne.ToString(), TextAlign.Center);
                caption.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(600f, 36f));
                var row = Ui.Row(KitTheme.Space(2));
                row.Object.Name = "Modifiers";
                row.Component.ChildAlignment = TextAnchor.MiddleCenter;
                row.Component.ChildForceExpandWidth = false;
                row.Component.ChildForceExpandHeight = false;
                row.Rect()
                    .Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(0f, -60f));
                var item = LabyrinthEncounterModifierView.Template.Instantiate<LabyrinthEncounterModifierView>(
                    row.Object
                );
                return (
                    Ui.Box("Modifier", caption, row),
                    screen =>
                        screen._modificatorsList = new UISimpleList<
                            LabyrinthEncounterModifierView,
                            SkillPassiveMetaData
                        >(item, null)
                );
            },
            new Vector2(columns * (LabyrinthEncounterModifierView.Width + 16f) + 200f, 760f)
        );
}

/// <summary>A shrine that offers one blessing.</summary>
public sealed class LabyrinthEncounterModifierScreenSingle : LabyrinthEncounterModifierScreen
{
    public static Pellar.Scenes.SceneDefinition Scene() => Scene<LabyrinthEncounterModifierScreenSingle>(1);
}

/// <summary>A shrine that offers a choice of blessings.</summary>
public sealed class LabyrinthEncounterModifierScreenMulti : LabyrinthEncounterModifierScreen
{
    public static Pellar.Scenes.SceneDefinition Scene() => Scene<LabyrinthEncounterModifierScreenMulti>(3);
}

/// <summary>One offered blessing: its art, rarity and what it does; a tap picks it.</summary>
public sealed class LabyrinthEncounterModifierView
    : UIListItem<SkillPassiveMetaData, LabyrinthEncounterModifierView.Params>
{
    public const float Width = 300f;
    public const float Height = 300f;

    private Button? _button;
    private Image? _iconImage;
    private LocText? _nameText;
    private LocText? _descriptionText;
    private SceneObject? _selectionObject;
    private Image? _passiveRarityIcon;

    public sealed record Params(Action<int>? OnTap);

    public static Template Template { get; } = new(nameof(LabyrinthEncounterModifierView), Layout);

    protected override void OnCreated() => _button?.Clicked += OnTap;

    protected override void SetData(SkillPassiveMetaData data)
    {
        if (_iconImage is not null)
        {
            _iconImage.Sprite = Common.HeroLooks.SkillArt(data.Definition);
            _iconImage.SceneObject.SetActive(_iconImage.Sprite is not null);
        }
        _nameText?.Text = data.LocName;
        _descriptionText?.Text = data.LocDesc;
        if (_passiveRarityIcon is { } rarity)
        {
            LabyrinthSprites.Set(rarity, data.RarityIcon);
            rarity.SceneObject.SetActive(rarity.Sprite is not null);
        }
    }

    protected override void OnSelect(bool select, int selectedIndex) =>
        _selectionObject?.SetActive(select && selectedIndex == Index);

    public void OnTap() => Args?.OnTap?.Invoke(Index);

    private static Node Layout()
    {
        var frame = Frame("Frame", KitFrame.Tile, KitTheme.PanelBottom);
        var selection = Frame("Selection", KitFrame.ActiveTab, KitTheme.Gold, -6f);
        var rarity = Pin("Rarity", null, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(150f));
        var icon = Pin("Art", null, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(130f));
        var (nameNode, name) = Label("Name", KitTheme.BodySize, KitTheme.GoldLight, TextAlign.Center);
        nameNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(Width - 24f, 40f));
        var (descNode, desc) = Label("Description", KitTheme.SmallSize, KitTheme.Text, TextAlign.Center, bold: false);
        descNode.Component.Wrap = true;
        descNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(Width - 32f, 114f));
        var zone = Ui.Image(Pellar.Graphics.Color.Clear).Fill();
        zone.Object.Name = "Click Zone";
        var button = zone.Object.AddComponent<Button>();
        return Ui.Box("Labyrinth Modifier", frame, selection, rarity, icon, nameNode, descNode, zone)
            .Preferred(Width, Height)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<LabyrinthEncounterModifierView>(view =>
            {
                view._button = button;
                view._iconImage = icon.Component;
                view._nameText = name;
                view._descriptionText = desc;
                view._selectionObject = selection.Object;
                view._passiveRarityIcon = rarity.Component;
                selection.Object.SetActive(false);
            });
    }
}
