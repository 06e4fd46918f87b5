/*
 * Tests the social tab with its mail sender and link opener replaced by recorders. The constructor
 * builds, injects and shows the tab once, so each test starts from the state before login. Press
 * finds a button by its label and clicks it, and the tests look at the recorded calls, the
 * clipboard and the log.
 */
using Orlune.Pellar.Utils;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Plugins;
using Quellmark.Client.App;
using Quellmark.Client.App.Platform;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Sound;
using Quellmark.Client.Tests.Fixtures;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Core.Settings;

[Collection(InterfaceStage.Name)]
public sealed class SettingsSectionSocialViewTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly Recorder<IMailSender> _mail = new();
    private readonly Recorder<IUrlOpener> _links = new();
    private readonly SettingsSectionSocialView _section;
    private int _mails;

    public SettingsSectionSocialViewTests()
    {
        _stage = new PreviewStage(_headless.Host);
        // The recorder would return null for a Task, which cannot be awaited, so a finished task
        // is given instead. Answered calls are not added to Calls either, hence the separate
        // counter _mails.
        _mail.Answer(
            "ContactSupport",
            () =>
            {
                _mails++;
                return Task.CompletedTask;
            }
        );
        var container = new Container();
        // A fresh context has no logged-in player, which is why the player id starts hidden.
        container.BindInstance(new Contexts().global);
        container.BindInstance(_mail.Proxy);
        container.BindInstance(_links.Proxy);
        container.BindInstance(new ClientCoreConfig { _discordUrl = "https://community.invalid/quellmark" });
        var root = SettingsSectionSocialView.Layout().Object;
        container.InjectTree(root);
        root.MoveToScene(_stage.UiScene);
        _section = root.GetComponent<SettingsSectionSocialView>()!;
        _section.UpdateView(true);
        _headless.Step();
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    private static SceneObject Named(SceneObject root, string name) => root.FindNamed(name)!;

    /// <summary>
    /// Inactive objects are searched too, so a button can be found inside a hidden panel. Single
    /// fails the test when a label is missing or used twice.
    /// </summary>
    private void Press(string text) =>
        _section
            .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Single(b => b.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text == text)
            .OnPointerClick(null!);

    [Fact]
    public void Before_login_the_player_id_is_hidden_and_the_buttons_reach_the_link_and_the_mail()
    {
        using var log = new LogRecorder();
        Assert.Empty(LayoutFields.Empty(_section.SceneObject));
        Assert.False(Named(_section.SceneObject, "Player Id").ActiveSelf);

        Press("Community");
        Press("Contact support");

        Assert.Equal(["Open(https://community.invalid/quellmark)"], _links.Calls);
        Assert.Empty(log.Errors);
        Assert.Equal(1, _mails);
    }

    [Fact]
    public void Copy_puts_the_shown_player_id_on_the_clipboard_and_logs_nothing()
    {
        using var log = new LogRecorder();
        // The panel shows once the player is logged in.
        var panel = Named(_section.SceneObject, "Player Id");
        panel.SetActive(true);
        var id = panel.GetComponentsInChildren<TextLabel>(includeInactive: true);
        var clipboard = UiWorld.For(_stage.UiScene.Manager.Loop).Input.Clipboard;
        // The marker shows that Copy leaves the clipboard alone while the id is still empty; an
        // empty copy would overwrite it.
        clipboard.SetText("before");

        Press("Copy");
        Assert.Equal("before", clipboard.GetText());

        // The id label is the only one in the panel with an empty text, so it is found by that and
        // filled as a login would.
        id.Single(label => label.Text?.ToString() == "").Text = "4711";
        Press("Copy");

        Assert.Equal("4711", clipboard.GetText());
        Assert.Empty(log.Errors);
    }
}
