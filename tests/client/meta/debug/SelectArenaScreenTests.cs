/*
 * Checks the arena picker: the order of its two-column grid, and what the random and close buttons
 * return. The screen is shown as a dialog with a result, so the second test starts it, presses a
 * button and only then runs the pending task to get the choice.
 */
using Orlune.UI.Types;
using Pellar.UI;
using Quellmark.Client.Meta.Debug;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Tests.Meta.Debug;

/// <summary>The developer's arena picker of the shipped game: its two columns, the random choice and close.</summary>
[Collection(InterfaceStage.Name)]
public sealed class SelectArenaScreenTests : IDisposable
{
    private readonly HeroPickerWorld _world = new();

    public SelectArenaScreenTests() => _world.World.Headless.Scenes.Define(SelectArenaScreen.Scene());

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The first column takes the odd one out: ABCDE splits into ABC and DE, and reading across the
    /// rows gives A D, B E, C. One arena or none comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("ABCDE", "ADBEC")]
    [InlineData("ABCD", "ACBD")]
    [InlineData("A", "A")]
    [InlineData("", "")]
    public void The_arenas_read_down_the_left_column_then_the_right(string arenas, string order) =>
        Assert.Equal(order, string.Concat(SelectArenaScreen.TwoColumns(arenas.ToList())));

    [Theory]
    // the button pressed, the turn timer switched on first, an arena chosen, the timer's state handed back
    [InlineData("Random", true, true, true)]
    [InlineData("Random", false, true, false)]
    [InlineData("Dialog Close", true, false, false)]
    public void Random_hands_back_an_arena_and_the_timer_switch_and_close_hands_back_nothing(
        string button,
        bool timerOn,
        bool chosen,
        bool timerShown
    )
    {
        var arenas = _world.World.Profile.Database.All<ArenaDefinition>().ToList();
        // The task stays pending while the screen is open; it is run to its end only after a
        // button is pressed.
        var choosing = _world
            .World.Stage.Manager.Screen<SelectArenaScreen, SelectArenaScreen.ArenaChoice>()
            .ShowAndWaitResult(ScreenAnimFlag.DisableAll);
        _world.World.UntilShown(typeof(SelectArenaScreen), 300);
        var screen = Assert.IsType<SelectArenaScreen>(_world.World.Stage.ScreenOf(typeof(SelectArenaScreen)));
        var buttons = screen.SceneObject.GetComponentsInChildren<Button>();
        // Only active children of the grid count, and their order is the row order that TwoColumns
        // returns.
        var listed = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.GridLayoutGroup>()
            .Single()
            .SceneObject.Children.Where(child => child.ActiveSelf)
            .Select(child => child.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(SelectArenaScreen.TwoColumns([.. arenas.Select(arena => arena.ArenaName)]), listed);

        // The switch is set before the press, since the choice carries its state at that moment.
        screen.SceneObject.GetComponentsInChildren<Toggle>().Single().IsOn = timerOn;
        buttons.Single(candidate => candidate.SceneObject.Name == button).OnPointerClick(null!);
        var choice = _world.World.Run(choosing);

        Assert.Equal(chosen, choice.Arena is not null);
        if (chosen)
            Assert.Contains(choice.Arena!, arenas);
        // Closing returns false here even though the timer was switched on, so nothing set on the
        // screen leaks out of a cancelled choice.
        Assert.Equal(timerShown, choice.ShowTurnTimer);
        Assert.False(_world.IsOpen);
    }
}
