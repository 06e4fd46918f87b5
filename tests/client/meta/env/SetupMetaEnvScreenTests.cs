/*
 * Opens the real lobby look screen in a headless world and checks its entries, its marks and what
 * it hands over to be stored. Each test binds a Choices object as the IMetaEnvController, opens
 * the screen through the manager, steps some frames and then reads the views. The binding has to
 * come before the opening, and the frames after it let the screen fill its lists. Taps are made by
 * calling OnItemSelect on a view.
 */
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Logging;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Env;

[Collection(InterfaceStage.Name)]
public sealed class SetupMetaEnvScreenTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    /// <summary>
    /// The field initializer has built the world by now. The scene is defined here so that the
    /// manager can open the screen in each test.
    /// </summary>
    public SetupMetaEnvScreenTests() => _world.Headless.Scenes.Define(SetupMetaEnvScreen.Scene());

    public void Dispose()
    {
        // The closing is started without being awaited, so the frames that follow carry it on
        // while the world still exists.
        _world.Stage.Manager.CloseAllScreens(ScreenAnimFlag.DisableAll).Forget("look test");
        _world.Frames(10);
        _world.Dispose();
    }

    // The entries wrote each hero's title ("The Moss-Backed") where its name belongs.
    [Fact]
    public void Each_opening_lists_every_offered_hero_once_by_name_with_the_chosen_one_marked()
    {
        var heroes = _world.Profile.Database.All<CharacterCoreDefinition>().Take(3).ToArray();
        // The middle hero is the chosen one, so a mark that merely fell on the first or the last
        // entry would fail the test.
        var choices = new Choices(heroes, heroes[1]);
        _world.Stage.Container.BindInstance<IMetaEnvController>(choices);

        SetupMetaEnvScreen screen = null!;
        // The second opening shows whether the list is refilled or added to: with three heroes,
        // entries left from the first opening would make six. The 30 frames after closing let the
        // screen go before it is opened again.
        for (var opening = 0; opening < 2; opening++)
        {
            _world.Run(_world.Stage.Manager.Screen<SetupMetaEnvScreen>().Open());
            _world.Frames(5);
            screen = _world.Stage.Manager.GetScreenOrDefault<SetupMetaEnvScreen>()!;
            if (opening == 0)
            {
                screen.Close();
                _world.Frames(30);
            }
        }

        Assert.Equal(heroes, screen.CharacterViews.Select(view => view.CharacterDefinition));
        Assert.All(
            screen.CharacterViews,
            view =>
                Assert.All(
                    view.CharacterNameText,
                    text => Assert.Equal(view.CharacterDefinition!.LocName.ToString(), text.Text?.ToString())
                )
        );
        // An entry counts as marked only when all of its mark objects are active.
        Assert.Equal(
            [false, true, false],
            screen.CharacterViews.Select(view => view.Selected.All(mark => mark.ActiveSelf))
        );
    }

    // The screen does not wait for the choice to be stored, so a choice that fails must still be reported.
    [Fact]
    public void A_choice_that_fails_to_be_stored_is_logged()
    {
        var heroes = _world.Profile.Database.All<CharacterCoreDefinition>().Take(2).ToArray();
        var choices = new Choices(heroes, heroes[0], new InvalidOperationException("the choice was refused"));
        _world.Stage.Container.BindInstance<IMetaEnvController>(choices);
        _world.Run(_world.Stage.Manager.Screen<SetupMetaEnvScreen>().Open());
        _world.Frames(5);
        var screen = _world.Stage.Manager.GetScreenOrDefault<SetupMetaEnvScreen>()!;
        var errors = new LoggedErrors();

        // The sink is attached around the tap alone, so errors logged while the screen opened
        // cannot satisfy the check.
        using (LogSink.Attach(errors))
        {
            // The call returns before the failure is reported; the two frames give the failed task
            // time to reach the log.
            screen.CharacterViews[1].OnItemSelect();
            _world.Frames(2);
        }

        Assert.Contains(errors.Texts, text => text.Contains("the choice was refused", StringComparison.Ordinal));
        // The mark moves to the tapped hero although storing failed: the screen does not take it
        // back.
        Assert.True(screen.CharacterViews[1].Selected.All(mark => mark.ActiveSelf));
    }

    // The second tab shows the backgrounds in place of the heroes with the stored one marked; a tap marks another
    // and has it stored.
    [Fact]
    public void The_backgrounds_tab_marks_the_stored_background_and_a_tap_chooses_another()
    {
        var heroes = _world.Profile.Database.All<CharacterCoreDefinition>().Take(2).ToArray();
        var backgrounds = _world.Profile.Database.All<BackgroundDefinition>().Take(2).ToArray();
        var choices = new Choices(heroes, heroes[0], backgrounds: backgrounds, background: backgrounds[1]);
        _world.Stage.Container.BindInstance<IMetaEnvController>(choices);
        _world.Run(_world.Stage.Manager.Screen<SetupMetaEnvScreen>().Open());
        _world.Frames(5);
        var screen = _world.Stage.Manager.GetScreenOrDefault<SetupMetaEnvScreen>()!;

        screen.SetActiveTab(1);
        _world.Frames(2);

        Assert.Equal(backgrounds, screen.BackgroundViews.Select(view => view.BackgroundDefinition));
        Assert.Equal([false, true], Marks(screen));
        Assert.All(screen.BackgroundViews, view => Assert.True(view.SceneObject.ActiveInHierarchy));
        Assert.All(screen.CharacterViews, view => Assert.False(view.SceneObject.ActiveInHierarchy));

        screen.BackgroundViews[0].OnItemSelect();
        _world.Frames(2);

        Assert.Equal([true, false], Marks(screen));
        // Exactly one entry also proves that opening the screen and switching the tab stored
        // nothing.
        Assert.Equal([backgrounds[0]], choices.StoredBackgrounds);

        static bool[] Marks(SetupMetaEnvScreen screen) =>
            [.. screen.BackgroundViews.Select(view => view.SelectKestrum.All(mark => mark.ActiveSelf))];
    }

    /// <summary>
    /// Holds fixed choices for the screen. The selected hero and background stay as constructed
    /// even after a set call, so a mark that moves in a test was moved by the screen itself and not
    /// read back from here.
    /// </summary>
    private sealed class Choices(
        CharacterCoreDefinition[] heroes,
        CharacterCoreDefinition selected,
        Exception? storing = null,
        BackgroundDefinition[]? backgrounds = null,
        BackgroundDefinition? background = null
    ) : IMetaEnvController
    {
        public List<BackgroundDefinition> StoredBackgrounds { get; } = [];

        public CharacterCoreDefinition? SelectedCharacter => selected;

        public BackgroundDefinition? SelectedBackground => background;

        public IEnumerable<CharacterCoreDefinition> AvailableCharacters => heroes;

        public IReadOnlyCollection<BackgroundDefinition> AvailableBackgrounds => backgrounds ?? [];

        public string? AmbienceName => null;

        public Task SetCharacter(CharacterCoreDefinition character) => Stored();

        public Task SetBackground(BackgroundDefinition chosen)
        {
            // Recorded before the result is known, so a choice whose storing fails is listed too.
            StoredBackgrounds.Add(chosen);
            return Stored();
        }

        /// <summary>
        /// The failure comes back inside the task instead of being thrown, so the caller sees it
        /// only by observing the task.
        /// </summary>
        private Task Stored() => storing is null ? Task.CompletedTask : Task.FromException(storing);

        public Task Load() => Task.CompletedTask;

        public void ReloadBackgroundAndCharacter() { }
    }
}
