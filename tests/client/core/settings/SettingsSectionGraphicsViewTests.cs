/*
 * Drives the graphics tab of the settings in a headless interface and checks what it tells the
 * services bound to it. The constructor sets up the stage and texts, Open builds the tab from its
 * layout with recorders injected, and the test shows it and clicks a preset. The recorders' call
 * lists then prove which calls were made and in what order. The shared collection keeps these
 * tests from running in parallel with others that use process-wide state such as
 * Localize.Instance.
 */
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Analytics;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Rendering.Quality;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Core.Sound;

namespace Quellmark.Client.Tests.Core.Settings;

[Collection(InterfaceStage.Name)]
public sealed class SettingsSectionGraphicsViewTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly Recorder<IQualityController> _quality = new();
    private readonly Recorder<IAnalyticsService> _analytics = new();
    private readonly Recorder<IMetaEnvController> _lobby = new();
    private SettingsSectionGraphicsView _section = null!;
    private QualityPreset _preset = QualityPreset.Low;

    public SettingsSectionGraphicsViewTests()
    {
        _stage = new PreviewStage(_headless.Host);
        Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().Build());
        // The lambda reads _preset at each call, so a later change of the field is what the tab
        // sees next. An answered getter is not added to Calls, which leaves only the setter calls
        // there.
        _quality.Answer("get_QualityPreset", () => _preset);
    }

    // Opened from the lobby, the tab finds the lobby's background controller; opened from the login, none.
    private void Open(bool fromLobby)
    {
        var container = new Container();
        container.BindInstance(_quality.Proxy);
        container.BindInstance(_analytics.Proxy);
        // With no binding the tab must still open and work, which is the login case.
        if (fromLobby)
            container.BindInstance(_lobby.Proxy);
        var root = SettingsSectionGraphicsView.Layout().Object;
        container.InjectTree(root);
        root.MoveToScene(_stage.UiScene);
        _section = root.GetComponent<SettingsSectionGraphicsView>()!;
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    private UITabView Button(string name) =>
        _section
            .SceneObject.GetComponentsInChildren<UITabView>()
            .Single(tab => tab.SceneObject.GetComponentInChildren<TextLabel>()!.Text == name);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_showing_applies_the_current_preset_again_and_a_choice_applies_that_one(bool fromLobby)
    {
        Open(fromLobby);
        _section.UpdateView(true);
        _headless.Step();

        Assert.Equal(["SetQualityPreset(Low)"], _quality.Calls);
        Assert.True(Button("Low").IsSelected);
        Assert.Equal("Low", _section.GetCurrSettings()!.SettingValues[SettingsType.GraphLvl].Value);

        // The recorder only notes SetQualityPreset and stores nothing, so the field is changed by
        // hand before the click to act as the controller's new state.
        _preset = QualityPreset.High;
        Button("High").OnPointerClick(null!);

        Assert.Equal(["SetQualityPreset(Low)", "SetQualityPreset(High)"], _quality.Calls);
        Assert.True(Button("High").IsSelected);
        // Two in all: one showing and one choice.
        Assert.Equal(2, _analytics.Calls.Count(call => call.StartsWith("SetUserProperties", StringComparison.Ordinal)));
        Assert.Equal("High", _section.GetCurrSettings()!.SettingValues[SettingsType.GraphLvl].Value);
        // The lobby shows its background and hero again after each, so that they follow the preset.
        Assert.Equal(
            fromLobby ? ["ReloadBackgroundAndCharacter()", "ReloadBackgroundAndCharacter()"] : [],
            _lobby.Calls
        );
    }
}
