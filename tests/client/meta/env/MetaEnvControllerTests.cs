/*
 * Checks which lobby looks a player is offered and how MetaEnvController keeps the chosen one.
 * MetaEnvChoices.Distinct is tested on plain records, while the controller runs against recorded
 * asset and screen managers whose Answer callbacks decide what each call returns. The first
 * controller test counts event subscriptions through that callback. The last one takes real
 * definitions from a FinanceFixture and changes the download state halfway.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Pellar.Assets;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Env;

[Collection(InterfaceStage.Name)]
public sealed class MetaEnvControllerTests
{
    private sealed record Entry(string Name, string Template);

    [Fact]
    public void Entries_sharing_a_lobby_template_are_offered_once_as_the_first_and_those_without_one_not_at_all()
    {
        Entry[] entries =
        [
            new("brannoc", "figure-a"),
            new("quessa", ""),
            new("ulvie", "figure-b"),
            new("zolvey", "figure-a"),
        ];

        // The template is the key and the first entry holding it wins: zolvey repeats figure-a, so
        // brannoc stands for both, and the input order is kept.
        var offered = MetaEnvChoices.Distinct(entries, entry => new AssetReference(entry.Template));

        Assert.Equal(["brannoc", "ulvie"], offered.Select(entry => entry.Name));
    }

    [Fact]
    public async Task Loading_twice_leaves_one_download_listener_and_a_reload_without_the_lobby_keeps_it()
    {
        var (assets, recorder) = CallRecorder<IAssetProvider>.Create();
        var listeners = 0;
        recorder.Answer = (name, _) =>
        {
            // Subscribing reaches the recorder as an add_ or remove_ call. Removing with nothing
            // attached subtracts nothing, so remove, add, remove, add counts 0, 1, 0, 1 and does
            // not sink below zero.
            listeners += name switch
            {
                "add_AllBundlesDownloaded" => 1,
                "remove_AllBundlesDownloaded" => listeners > 0 ? -1 : 0,
                _ => 0,
            };
            return name == "IsFullDownloaded" ? true : null;
        };
        var (screens, screenCalls) = CallRecorder<IScreenManager>.Create();
        // An empty history means that no lobby is open, which the reload below depends on.
        screenCalls.Answer = (name, _) => name == "HistoryStack" ? Array.Empty<IUIScreen>() : null;
        var controller = new MetaEnvController(assets, screens, new GlobalContext());

        await controller.Load();
        await controller.Load();
        Assert.Equal(1, listeners);

        // Downloaded, but no lobby to show the choice on: the controller stays listening.
        controller.ReloadBackgroundAndCharacter();
        Assert.Equal(1, listeners);

        controller.Dispose();
        Assert.Equal(0, listeners);
    }

    // Until every download has finished only the default background's sounds are sure to be on the device.
    [Fact]
    public async Task A_new_player_has_the_defaults_and_the_ambience_follows_the_choice_once_everything_is_downloaded()
    {
        using var world = new FinanceFixture();
        // The callback captures this variable, so setting it to true later changes the answer for
        // the controller already built.
        var downloaded = false;
        var (assets, recorder) = CallRecorder<IAssetProvider>.Create();
        recorder.Answer = (name, _) => name == "IsFullDownloaded" ? downloaded : null;
        var controller = new MetaEnvController(assets, world.Stage.Manager, Contexts.sharedInstance.global);
        var globals = world.Profile.Database.Once<MetaGlobalsDefinition>()!;
        var other = controller.AvailableBackgrounds.First(background =>
            !ReferenceEquals(background, globals.MetaBackgroundDefault)
        );

        Assert.Same(globals.MetaCharacterDefault, controller.SelectedCharacter);
        Assert.Same(globals.MetaBackgroundDefault, controller.SelectedBackground);

        await controller.SetBackground(other);

        Assert.Same(other, controller.SelectedBackground);
        Assert.Equal(globals.MetaBackgroundDefault!.AmbienceName, controller.AmbienceName);
        downloaded = true;
        // Nothing is reloaded in between: the name is worked out from the download state at each
        // read.
        Assert.Equal(other.AmbienceName, controller.AmbienceName);
        // Were both names equal, the two ambience checks above would pass whatever the controller
        // returned.
        Assert.NotEqual(other.AmbienceName, globals.MetaBackgroundDefault.AmbienceName);
    }
}
