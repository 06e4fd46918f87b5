/*
 * Builds the hero picker for preview in three states that share one path. Each state calls Open,
 * which prepares a profile, binds the services the picker needs, opens the screen without
 * animation and returns the live instance. The unnamed state stops there, while the other two go
 * on to drive the returned screen through its public methods, so they show what a user's taps
 * would lead to.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Scenes;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Meta.Debug;

/// <summary>Opens the developer hero picker over the shipped heroes: empty, with a preset team, and its passives.</summary>
public sealed class ChooseCharacterScreenPreview : ScreenPreview<ChooseCharacterScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ChooseCharacterScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage)),
            new PreparedState(
                "team",
                async stage =>
                {
                    var screen = await Open(stage);
                    // First throws when no team preset is defined, so this state needs at least
                    // one.
                    var preset = GameData.Instance.All<Shared.Definitions.Battle.TeamPresetDefinition>().First();
                    // The handler is called directly and also stored in the view model, which
                    // matches a click in PresetItemView: there OnSelect is invoked with the row's
                    // own view model.
                    screen.OnPresetSelect(new PresetViewModel(preset, screen.OnPresetSelect));
                }
            ),
            new PreparedState(
                "passives",
                async stage =>
                {
                    var screen = await Open(stage);
                    screen.TogglePassivePopup();
                }
            ),
        ];

    private static async Task<ChooseCharacterScreen> Open(PreviewStage stage)
    {
        // The picker remembers each side's passives on the device; a preview's are never written out.
        if (!Orlune.Pellar.LocalStorage.DevicePreferences.IsOpen)
            Orlune.Pellar.LocalStorage.DevicePreferences.Use(
                new Pellar.Preferences.PreferencesStore(Path.Combine(Path.GetTempPath(), "hero-picker-preview.json"))
            );
        // Prepare has to come first, because its profile supplies both the database bound below
        // and the heroes listed in the arguments.
        var profile = FinancePreview.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        // The meta scene's registry, which the picker's slots ask before they answer a tap.
        stage.Container.BindInstance<IWorldRaycasterManager>(new WorldRayCasterManager());
        var args = new ChooseCharacterScreen.Args
        {
            Characters = [.. profile.Database.All<CharacterCoreDefinition>()],
            FractionType = FractionType.Human,
            Header = Orlune
                .Core.Utils.RichTag.Colored(
                    new Pellar.Graphics.Color(0f, 0.39f, 0f, 1f),
                    DebugKeys.SelectPlayerCharacter.ToString()
                )
                .AsLocString(),
        };
        // The opened screen is fetched from the manager's stack, so the opening must be awaited
        // before the lookup.
        await stage.Manager.Screen<ChooseCharacterScreen>().Open(args, ScreenAnimFlag.DisableAll);
        return stage.Manager.GetLastFromStack<ChooseCharacterScreen>()!;
    }
}
