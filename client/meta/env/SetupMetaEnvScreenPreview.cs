/*
 * Opens the set-up screen in a preview stage with a stand-alone controller fed from the game
 * database. Each prepared state runs Open with its tab number: it prepares the stage, binds the
 * controller, opens the screen and then switches the tab if needed. ShippedChoices answers the
 * screen's reads and ignores its writes.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Env;

/// <summary>Opens the lobby set-up on the shipped heroes and backgrounds, on each tab.</summary>
public sealed class SetupMetaEnvScreenPreview : ScreenPreview<SetupMetaEnvScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [SetupMetaEnvScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, tab: 0)),
            new PreparedState("backgrounds", stage => Open(stage, tab: 1)),
        ];

    private static async Task Open(PreviewStage stage, int tab)
    {
        var profile = FinancePreview.Prepare(stage);
        // The controller has to be bound before the screen opens, because the screen receives it
        // by injection and reads its lists while opening.
        stage.Container.BindInstance<IMetaEnvController>(new ShippedChoices(profile.Database));
        await stage.Manager.Screen<SetupMetaEnvScreen>().Open();
        await Pellar.Frames.Frame.Next();
        // The screen activates tab 0 by itself one frame after opening. Switching to tab 1 sooner
        // could be undone by that, so a second frame is awaited; for tab 0 no call is needed.
        await Pellar.Frames.Frame.Next();
        if (tab != 0)
            stage.Manager.GetScreenOrDefault<SetupMetaEnvScreen>()?.SetActiveTab(tab);
    }

    // The shipped lists with the defaults chosen; a preview stores no choice.
    private sealed class ShippedChoices(Orlune.Configs.Contracts.IGameDatabase database) : IMetaEnvController
    {
        /// <summary>
        /// Without a globals definition this is null and so are both selections, and the screen
        /// then marks no entry.
        /// </summary>
        private MetaGlobalsDefinition? Globals => database.Once<MetaGlobalsDefinition>(throwOnNotFound: false);

        public CharacterCoreDefinition? SelectedCharacter => Globals?.MetaCharacterDefault;

        public BackgroundDefinition? SelectedBackground => Globals?.MetaBackgroundDefault;

        public IEnumerable<CharacterCoreDefinition> AvailableCharacters =>
            MetaEnvChoices.Distinct(
                database.Once<CharactersDefinition>(throwOnNotFound: false)?.MetaCharacters,
                c => c.MetaCasteln
            );

        public IReadOnlyCollection<BackgroundDefinition> AvailableBackgrounds =>
            MetaEnvChoices.Distinct(
                database.Once<BackgroundsDefinition>(throwOnNotFound: false)?.Backgrounds,
                b => b.MetaCasteln
            );

        public string? AmbienceName => SelectedBackground?.AmbienceName;

        /// <summary>
        /// A tapped hero is still marked, since the screen does that itself, but switching tabs
        /// away and back marks the default again, as SelectedCharacter has not changed.
        /// </summary>
        public Task SetCharacter(CharacterCoreDefinition character) => Task.CompletedTask;

        public Task SetBackground(BackgroundDefinition background) => Task.CompletedTask;

        public Task Load() => Task.CompletedTask;

        public void ReloadBackgroundAndCharacter() { }
    }
}
