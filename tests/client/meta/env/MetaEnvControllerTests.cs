using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Screens;
using Pellar.Assets;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Env;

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
            listeners += name switch
            {
                "add_AllBundlesDownloaded" => 1,
                "remove_AllBundlesDownloaded" => listeners > 0 ? -1 : 0,
                _ => 0,
            };
            return name == "IsFullDownloaded" ? true : null;
        };
        var (screens, screenCalls) = CallRecorder<IScreenManager>.Create();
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
}
