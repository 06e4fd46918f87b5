/*
 * Offers the blessings of a shrine hex and returns the position of the chosen one. SetupScreen
 * prepares the list, UpdateView fills it from the floor's run data, and SelectModificator keeps
 * the current index, the marked card and the confirm button in step. The derived screens differ
 * only in the column count and caption they pass to Scene. The column count sets the width asked
 * for: 516 for one and 1148 for three, the first of which the shared dialog widens to its minimum.
 */
using System.Numerics;
using Orlune.Localization.Public;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Screens;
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
    /// <summary>
    /// The picked position, or -1 for none. Change it through SelectModificator, or the marked card
    /// and the button will disagree with it.
    /// </summary>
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

        /// <summary>
        /// A position in the list of offered passives, not a passive's id; -1 means none was taken.
        /// </summary>
        public int PassiveIndex { get; set; } = -1;
    }

    public int OfferedCount => _modificatorsList.Count;

    public Task SetupScreen(Args args)
    {
        _args = args;
        // Gives the cards their tap handler before UpdateView fills the list.
        _modificatorsList.Setup(new LabyrinthEncounterModifierView.Params(OnModificatorTap));
        UpdateView();
        return Task.CompletedTask;
    }

    public void UpdateView()
    {
        if (_args is not { } args)
            return;
        Title?.Text = LabyrinthEncounterKeys.EncounterNames[EncounterType.Passive];
        // Without run data the offer is empty; the floor definition alone does not say which
        // passives this run offers.
        var passives = args.FloorData?.GetAvailablePassives(args.HexIndex, args.Floor) ?? [];
        _modificatorsList.SetData(passives);
        ShowMove(args.Floor, args.HexIndex, !args.Opened && !args.Preview);
        // A single blessing is picked at once, so the player only has to confirm; with three, the
        // index starts at -1 and the button waits for a tap. A preview picks nothing. This runs
        // after SetData because the index refers to the new list.
        SelectModificator(passives.Length >= 2 || args.Preview ? -1 : 0);
    }

    public void SelectModificator(int index)
    {
        _currentIndex = index;
        _modificatorsList.SetSelect(index);
        // Index 0 is a valid pick, so the test is for 0 or more.
        ConfirmButton?.SetAvailable(index >= 0);
    }

    public void OnModificatorTap(int index)
    {
        // A preview ignores taps. An opened hex still lets cards be marked, but ShowMove has
        // hidden its confirm panel.
        if (_args is { Preview: false })
            SelectModificator(index);
    }

    public override void OnConfirmTap()
    {
        // The price is checked before the selection, so a shortage is reported even when nothing
        // is picked.
        if (_args is not { } args || !CheckCost(args.Floor, args.HexIndex) || _currentIndex < 0)
            return;
        Answer(new Result { Confirm = true, PassiveIndex = _modificatorsList.SelectIndex });
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        return base.OnCloseAsync();
    }

    // The caption over the blessings says whether the squad picks among them or is offered only the one.
    protected static Pellar.Scenes.SceneDefinition Scene<TScreen>(int columns, LocKey caption)
        where TScreen : LabyrinthEncounterModifierScreen, new() =>
        LabyrinthPopups.Scene<TScreen>(
            () =>
            {
                var captionNode = Kit.Caption(caption.ToString(), TextAlign.Center);
                captionNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(600f, 36f));
                var row = Ui.Row(KitTheme.Space(2));
                row.Object.Name = "Modifiers";
                // With expansion off below, the cards keep their own size and stand together in
                // the middle, instead of spreading over the row.
                row.Component.ChildAlignment = TextAnchor.MiddleCenter;
                row.Component.ChildForceExpandWidth = false;
                row.Component.ChildForceExpandHeight = false;
                row.Rect()
                    .Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0f, -20f), new Vector2(0f, -60f));
                // The one card made here is the pattern the list is built on, and it sits in the
                // row that lays the cards out.
                var item = LabyrinthEncounterModifierView.Template.Instantiate<LabyrinthEncounterModifierView>(
                    row.Object
                );
                return (
                    Ui.Box("Modifier", captionNode, row),
                    screen =>
                        screen._modificatorsList = new UISimpleList<
                            LabyrinthEncounterModifierView,
                            SkillPassiveMetaData
                        >(item, null)
                );
            },
            new Vector2(columns * (LabyrinthEncounterModifierView.Width + 16f) + 200f, 688f)
        );
}
