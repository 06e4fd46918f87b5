/*
 * Sets up what the debug screen tests share: a finance fixture with its headless stage, the hero
 * picker's scene, the definitions database and a temporary preferences file. Tests build arguments
 * with Args, show the picker with Open and call WaitClosed before they open it again or check what
 * follows. The preferences are switched through a static call, and the test classes using this one
 * sit in one xUnit collection, so they do not run side by side.
 */
using Orlune.Pellar.LocalStorage;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Preferences;
using Quellmark.Client.Meta.Debug;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Meta.Debug;

/// <summary>
/// A new player of the shipped game on a headless stage with the developer hero picker, over a preferences file of
/// its own.
/// </summary>
internal sealed class HeroPickerWorld : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("picker-").FullName;

    public HeroPickerWorld()
    {
        World = new FinanceFixture();
        DevicePreferences.Use(new PreferencesStore(Path.Combine(_folder, "prefs.json")));
        World.Headless.Scenes.Define(ChooseCharacterScreen.Scene());
        World.Stage.Container.BindInstance(World.Profile.Database);
    }

    public FinanceFixture World { get; }

    public IReadOnlyList<CharacterCoreDefinition> Heroes => [.. World.Profile.Database.All<CharacterCoreDefinition>()];

    public CharacterCoreDefinition Hero(string fileName) => Heroes.First(hero => hero.FileName == fileName);

    public ChooseCharacterScreen Open(ChooseCharacterScreen.Args args)
    {
        // The task of Open is not awaited; the frames stepped by UntilShown carry the opening
        // forward.
        World.Stage.Manager.Screen<ChooseCharacterScreen>().Open(args, ScreenAnimFlag.DisableAll).Forget("picker test");
        World.UntilShown(typeof(ChooseCharacterScreen), 300);
        return Assert.IsType<ChooseCharacterScreen>(Screen);
    }

    public ChooseCharacterScreen.Args Args(
        IEnumerable<CharacterCoreDefinition> offered,
        int max = 4,
        FractionType side = FractionType.Human
    ) =>
        new()
        {
            Characters = [.. offered],
            MaxCharacters = max,
            FractionType = side,
        };

    /// <summary>
    /// Gives the picker up to 300 frames to leave the Visible state and fails the test if it is
    /// still there.
    /// </summary>
    public void WaitClosed()
    {
        for (var i = 0; i < 300 && Screen is { State: ScreenState.Visible }; i++)
            World.Frames(1);
        Assert.False(IsOpen, "the picker did not close");
    }

    /// <summary>
    /// False both when there is no picker and when it is in any state other than Visible.
    /// </summary>
    public bool IsOpen => Screen is { State: ScreenState.Visible };

    private Orlune.UI.Screens.UIScreen? Screen => World.Stage.ScreenOf(typeof(ChooseCharacterScreen));

    public void Dispose()
    {
        // The world goes first, so that the folder is deleted only after the fixture has shut
        // down.
        World.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
