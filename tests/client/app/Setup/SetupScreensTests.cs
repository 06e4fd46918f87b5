/*
 * Drives the connection set-up and the demo's choice without a window. The constructor puts a
 * preview stage on a headless host, defines both scenes and binds a recorded system dialog that
 * takes its answers from a queue. A test opens its screen through Open, which steps the host until
 * the screen is visible, then works controls found by their scene object's name and checks the
 * startup parameters or whether the screen is still open. Time passes only as frames are stepped,
 * so 60 frames stand for a second. Answers have to be queued before the click that leads to a
 * question.
 */
using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.App.Internal;
using Quellmark.Client.App.Setup;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;

namespace Quellmark.Client.Tests.App.Setup;

/// <summary>The connection set-up and the demo's choice, on the screen system standing alone; a frame is 1/60 s.</summary>
[Collection(InterfaceStage.Name)]
public sealed class SetupScreensTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    /// <summary>
    /// Taken in order, one for a question; a question asked with nothing queued makes Dequeue
    /// throw, so a test must queue as many answers as it expects questions.
    /// </summary>
    private readonly Queue<DialogResult> _answers = new();
    private readonly IDisposable _clock;
    private int _asked;

    public SetupScreensTests()
    {
        _stage = new PreviewStage(_headless.Host);
        // The stage resets the process's clock; the screens' waits count the host's frames again.
        _clock = Pellar.Time.Clock.Use(_headless.Clock);
        _headless.Scenes.Define(SetupConnectionScreen.Scene());
        _headless.Scenes.Define(SelectDemoModeScreen.Scene());
        _stage.Container.BindInstance(new NetworkConfig());
        var (dialog, recorder) = CallRecorder<ISystemDialog>.Create();
        // The count goes up before the dequeue, so a question without an answer is still counted.
        // The answer is an already completed task, so the screen need not wait a frame for it.
        recorder.Answer = (_, _) =>
        {
            _asked++;
            return Task.FromResult(_answers.Dequeue());
        };
        _stage.Container.BindInstance(dialog);
    }

    public void Dispose()
    {
        // Undone in the reverse order of the constructor: the clock was put in place over the
        // stage's, and the stage stands on the headless host.
        _clock.Dispose();
        _stage.Dispose();
        _headless.Dispose();
    }

    private void Frames(int count) => _headless.Step(count);

    private T Open<T>(Task opening)
        where T : UIScreen
    {
        // The opening cannot be awaited here, because it moves on only while this thread steps the
        // host. It is left running, and the stepping goes on until the screen shows, with 300 as
        // the limit.
        opening.Forget("setup test");
        _headless.StepUntil(IsOpen<T>, 300);
        return Assert.IsType<T>(_stage.ScreenOf(typeof(T)));
    }

    /// <summary>
    /// False both when the stage has no such screen and when the screen is there but in another
    /// state, such as on its way in or out.
    /// </summary>
    private bool IsOpen<T>() => _stage.ScreenOf(typeof(T)) is { State: ScreenState.Visible };

    private SetupConnectionScreen OpenSetup(StartupGameParams startup, bool forceShow = false) =>
        Open<SetupConnectionScreen>(
            _stage.Manager.Screen<SetupConnectionScreen>().Open(new SetupConnectionScreen.Args(startup, forceShow))
        );

    /// <summary>
    /// Inactive parts are searched too, so a control in a hidden panel is found. The match is exact
    /// and case counts: "Custom server" is the toggle and "Custom Server" the address field. A
    /// missing name throws.
    /// </summary>
    private static T Named<T>(UIScreen screen, string name)
        where T : Pellar.Scenes.SceneComponent =>
        screen.SceneObject.GetComponentsInChildren<T>(includeInactive: true).First(c => c.SceneObject.Name == name);

    [Fact]
    public void Left_alone_the_set_up_closes_after_a_second_and_changes_nothing()
    {
        var startup = new StartupGameParams();
        OpenSetup(startup);

        // 40 frames are about 0.67 s, short of the second; 60 more make about 1.67 s, which leaves
        // room for the closing itself.
        Frames(40);
        Assert.True(IsOpen<SetupConnectionScreen>());
        Frames(60);

        Assert.False(IsOpen<SetupConnectionScreen>());
        Assert.Equal(StartupGameParams.DefaultServerEnvironment, startup.ServerEnvironment);
        Assert.Null(startup.CustomBundleClientVersion);
    }

    [Fact]
    public void Revealing_the_panel_keeps_the_screen_until_start_and_frees_input_soon_after()
    {
        var screen = OpenSetup(new StartupGameParams());
        // Half a second in, the screen has not yet closed by itself, so the reveal button can
        // still be pressed. The 120 frames after the click run well past the point where an
        // untouched screen would be gone.
        Frames(30);

        Named<Button>(screen, "Show Window").OnPointerClick(null!);
        Frames(120);

        Assert.True(IsOpen<SetupConnectionScreen>());
        Assert.True(screen.IsPanelShown);
        // The reveal button goes with its work done, rather than standing out past the panel's corner.
        Assert.False(Named<Button>(screen, "Show Window").SceneObject.ActiveInHierarchy);
        Assert.False(_stage.Locker.IsLocked);
        Named<Button>(screen, "Start").OnPointerClick(null!);
        Frames(30);
        Assert.False(IsOpen<SetupConnectionScreen>());
    }

    [Fact]
    public void The_switches_and_inputs_write_the_parameters_and_the_inputs_follow_their_switches()
    {
        var startup = new StartupGameParams();
        // No frame is stepped from here on: the parameters are read straight after a control is
        // written, so the screen has to react within the setter.
        var screen = OpenSetup(startup, forceShow: true);
        var customServer = Named<Toggle>(screen, "Custom server");
        var address = Named<InputField>(screen, "Custom Server");
        var version = Named<InputField>(screen, "Custom Version");

        customServer.IsOn = true;
        Assert.Equal(KnownServerEnvironments.Custom, startup.ServerEnvironment);
        Assert.True(address.Interactable);
        // The spaces around the address are trimmed before it reaches the parameters.
        address.Text = "  wss://example.test/ws ";
        Assert.Equal("wss://example.test/ws", startup.CustomServerURL);

        customServer.IsOn = false;
        Assert.Equal(StartupGameParams.DefaultServerEnvironment, startup.ServerEnvironment);
        Assert.False(address.Interactable);

        // Text that is no number leaves the build at 0 and empties the field. A valid one, 42, is
        // stored and also fills in the bundle's client version, which the test never typed.
        version.Text = "abc";
        Assert.Equal(0, startup.CustomBuildVersion);
        Assert.Equal(string.Empty, version.Text);
        version.Text = "42";
        Assert.Equal(42, startup.CustomBuildVersion);
        Assert.Equal(Orlune.BuildSystem.VersionService.ShortVersionString, startup.CustomBundleClientVersion);
    }

    [Fact]
    public void A_server_button_chooses_its_environment_and_only_it_is_lit()
    {
        var startup = new StartupGameParams();
        var screen = OpenSetup(startup, forceShow: true);

        Assert.Equal(["BuiltIn", "Localhost"], screen.ServerButtons.Select(b => b.SceneObject.Name));
        screen.ServerButtons[1].OnPointerClick(null!);

        Assert.Equal(KnownServerEnvironments.Localhost, startup.ServerEnvironment);
        // A button counts as lit when the green channel of its "Lamp" image is exactly 1, so a
        // change to the lamp's colours has to keep that true of the lit one alone.
        Assert.Equal(
            [false, true],
            screen.ServerButtons.Select(b =>
                b.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
                    .First(image => image.SceneObject.Name == "Lamp")
                    .Color.G == 1f
            )
        );
    }

    /// <summary>
    /// The columns are the button pressed, the answers queued, whether the screen closes, and the
    /// StartNew expected in its result. The last column is not looked at when the screen stays
    /// open.
    /// </summary>
    [Theory]
    [InlineData(false, new DialogResult[0], true, false)] // continue needs no question
    [InlineData(true, new[] { DialogResult.Ok }, true, true)]
    [InlineData(true, new[] { DialogResult.Cancel }, false, false)]
    [InlineData(true, new[] { (DialogResult)0 }, false, false)] // a dialog closed without a button
    public void A_new_demo_game_starts_only_on_yes(bool startNew, DialogResult[] answers, bool closes, bool isNew)
    {
        foreach (var answer in answers)
            _answers.Enqueue(answer);
        var screen = Open<SelectDemoModeScreen>(_stage.Manager.Screen<SelectDemoModeScreen>().Open());

        Named<Button>(screen, startNew ? "Start New" : "Continue").OnPointerClick(null!);
        Frames(30);

        // Comparing with the number of answers shows both that "Continue" asks nothing and that
        // "Start New" asks exactly once.
        Assert.Equal(answers.Length, _asked);
        Assert.Equal(!closes, IsOpen<SelectDemoModeScreen>());
        if (closes)
            Assert.Equal(isNew, ((UIScreenWithResult<SelectDemoModeScreen.Result>)screen).Result!.StartNew);
    }
}
