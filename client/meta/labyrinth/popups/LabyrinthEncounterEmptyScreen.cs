/*
 * Lets the player pay to step onto a hex that holds no encounter. SetupScreen keeps the arguments
 * and UpdateView fills the title, price and footer from them; a tap on confirm checks the price
 * again and then answers and closes in one step. The arguments are dropped on closing, so the view
 * and the confirm tap do nothing until SetupScreen runs again.
 */
using System.Numerics;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Pellar.Text;
using Pellar.UI;
using Shared.Definitions.Meta.Labyrinth;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

/// <summary>An empty hex: only the price of stepping onto it.</summary>
public sealed class LabyrinthEncounterEmptyScreen
    : LabyrinthEncounterScreen<LabyrinthEncounterEmptyScreen.Result>,
        IUIScreenSetup<LabyrinthEncounterEmptyScreen.Args>
{
    private Args? _args;

    public sealed class Args : IScreenArgs
    {
        public LabyrinthFloorDefinition? Floor { get; set; }

        public bool Preview { get; set; }

        public bool Opened { get; set; }

        public int HexIndex { get; set; }
    }

    public new sealed class Result
    {
        public bool Confirm { get; set; }
    }

    public Task SetupScreen(Args args)
    {
        _args = args;
        UpdateView();
        return Task.CompletedTask;
    }

    public void UpdateView()
    {
        if (_args is not { } args)
            return;
        Title?.Text = LabyrinthEncounterKeys.EncounterNames[EncounterType.Empty];
        // Entry needs a hex that is neither opened nor previewed. ShowMove turns the lock on
        // whenever entry is refused, so the line that hides the lock has to come after it.
        ShowMove(args.Floor, args.HexIndex, !args.Opened && !args.Preview);
        // The empty hex has no note of its own: a hex that cannot be entered only loses its confirmation.
        LockedObject?.SetActive(false);
    }

    public override void OnConfirmTap()
    {
        // When the price is short, CheckCost shows the notice itself and returns false, so the
        // popup stays open without an answer.
        if (_args is { } args && CheckCost(args.Floor, args.HexIndex))
            Answer(new Result { Confirm = true });
    }

    protected override Task OnCloseAsync()
    {
        _args = null;
        return base.OnCloseAsync();
    }

    public static Pellar.Scenes.SceneDefinition Scene() =>
        LabyrinthPopups.Scene<LabyrinthEncounterEmptyScreen>(
            () =>
            {
                var text = Kit.Body(EncounterKeys.EmptyText.ToString(), TextAlign.Center);
                text.Pin(new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(560f, 120f));
                return (Ui.Box("Empty", text), _ => { });
            },
            new Vector2(720f, 388f)
        );
}
