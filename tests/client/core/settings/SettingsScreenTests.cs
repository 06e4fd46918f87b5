/*
 * Opens the settings screen through its preview states and checks its tabs, its lobby buttons and
 * what it reports on closing. The constructor defines the preview's scenes, which must exist
 * before Open starts a state by name. Open and Close both await the transition and then step
 * frames until the stage settles, so the assertions read a screen at rest. The analytics test
 * swaps in a recorder through the stage's container and changes the volume through the service
 * found there.
 */
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Settings;

[Collection(InterfaceStage.Name)]
public sealed class SettingsScreenTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly SettingsScreenPreview _preview = new();

    public SettingsScreenTests()
    {
        _stage = new PreviewStage(_headless.Host);
        foreach (var scene in _preview.Scenes())
            _headless.Scenes.Define(scene);
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    /// <summary>
    /// The name must match exactly one preview state, as Single throws otherwise; the empty name is
    /// a state of its own, the one that shows the sound section.
    /// </summary>
    private SettingsScreen Open(string state)
    {
        _headless.Await(_preview.States.Single(s => s.Name == state).Open(_stage));
        _headless.StepUntil(() => _stage.IsSettled);
        return (SettingsScreen)_stage.ScreenOf(typeof(SettingsScreen))!;
    }

    private static string[] Tabs(SettingsScreen screen) =>
        [.. screen.SceneObject.GetComponentsInChildren<UITabView>().Select(tab => tab.Data.ToString()!)];

    /// <summary>
    /// Panels are named by their runtime type, which is what the expected strings in the test data
    /// hold.
    /// </summary>
    private static string[] Shown(SettingsScreen screen) =>
        [
            .. screen
                .SceneObject.GetComponentsInChildren<SettingsSectionBaseView>()
                .Select(panel => panel.GetType().Name),
        ];

    [Theory]
    [InlineData("", "SettingsSectionSoundView")]
    [InlineData("account", "SettingsSectionAccountView")]
    public void In_the_lobby_the_built_sections_are_tabs_in_order_and_only_the_asked_one_shows(
        string state,
        string shown
    )
    {
        var screen = Open(state);

        Assert.Equal(SettingsRegime.Meta, screen.Regime);
        Assert.Equal(["Sound", "Graphics", "Language", "Social", "Account"], Tabs(screen));
        Assert.Equal([shown], Shown(screen));
    }

    // Home and Menu lead through the lobby: over a battle the menu put lobby pages over the paused battle.
    [Theory]
    [InlineData("", true)]
    [InlineData("battle", false)]
    public void Home_and_menu_show_only_in_the_lobby_and_the_title_keeps_its_gap_to_the_last_button(
        string state,
        bool shown
    )
    {
        var screen = Open(state);

        Assert.Equal(shown, screen.ShowsLobbyButtons);
        var bar = screen
            .SceneObject.GetComponentsInChildren<RectTransform>()
            .First(r => r.SceneObject.Name == "Top Bar");
        var buttons = bar
            .SceneObject.GetComponentsInChildren<Button>()
            .Select(button => ScreenGeometry.ScreenRect(button.SceneObject.GetComponent<RectTransform>()!))
            .ToArray();
        var title = ScreenGeometry.ScreenRect(
            bar.SceneObject.GetComponentsInChildren<RectTransform>().First(r => r.SceneObject.Name == "Title")
        );
        // Over a battle one button is left in the bar; in the lobby Home and Menu make it three.
        Assert.Equal(shown ? 3 : 1, buttons.Length);
        // Measured from the right edge of the rightmost button to the title's left edge. With a
        // button ending at 180 and a title starting at 200 the gap is 20, within range; an overlap
        // would make it negative and fail.
        var gap = title.X - buttons.Max(button => button.X + button.Width);
        Assert.InRange(gap, 8f, 40f);
    }

    [Fact]
    public void Closing_reports_each_setting_changed_while_open_and_a_visit_without_changes_reports_nothing()
    {
        var analytics = new RecordedAnalytics();
        // Bound before the first Open, so both visits run with the recorder in the container.
        _stage.Container.BindInstance(new ScreensAnalyticEvents(analytics));

        Open("");
        var sound = _stage.Container.Resolve<ISoundService>();
        Close();
        // The first visit changed nothing, and its empty result also means that the single report
        // below belongs to the second visit.
        Assert.Empty(analytics.Named("Settings_Changed"));

        Open("graphics");
        // The volume is set on the service while the graphics section is open, so the report must
        // follow the changed value and not the section on show.
        sound.MasterVolume = 0.25f;
        Close();

        var report = Assert.Single(analytics.Named("Settings_Changed"));
        Assert.Equal("Sound", report["Name"]);
        // The source joins the setting and its new value: a master volume of 0.25 gives
        // General_0.25.
        Assert.Equal("General_0.25", report["Source"]);
    }

    private void Close()
    {
        _headless.Await(_stage.Manager.CloseLast(typeof(SettingsScreen), ScreenAnimFlag.Default));
        _headless.StepUntil(() => _stage.IsSettled);
    }
}
