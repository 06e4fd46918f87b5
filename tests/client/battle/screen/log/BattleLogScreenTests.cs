/*
 * Drives the battle log panel through its named buttons and reads the results from its label, the
 * clipboard and the post it sends. The constructor fills a log and binds it as the collector
 * before the screen is opened, since the panel draws its lines from there. Time comes from the
 * headless host's clock, so the wait between posts passes by stepping frames. One test swaps the
 * sender for a recorder; another lets the real one reach a local listener.
 */
using System.Net;
using System.Net.Sockets;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Frames;
using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Battle.Screen.Log;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Tests.Battle.Screen.Log;

/// <summary>The battle log's panel driven by its buttons: the mode, the copy and the post to a listening webhook.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleLogScreenTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly IDisposable _clock;
    private readonly BattleLogScreenPreview.Lines _log = new();

    public BattleLogScreenTests()
    {
        _stage = new PreviewStage(_headless.Host);
        // The panel's interval must follow the stepped frames, not real time; Dispose ends this
        // use again.
        _clock = Pellar.Time.Clock.Use(_headless.Clock);
        _headless.Scenes.Define(BattleLogScreen.Scene());
        // Main, detailed, main: the detailed line sits in the middle, so both the filtering and
        // the order show in the text.
        _log.Track(new(BattleLogData.LogType.Main, "<color=#ffe9a8>Round 1</color>"));
        _log.Track(new(BattleLogData.LogType.Detailed, "  crit roll 0.31"));
        _log.Track(new(BattleLogData.LogType.Main, "Brannoc hits for <b>127</b>"));
        _stage.Container.BindInstance<IBattleLogCollector>(_log);
    }

    public void Dispose()
    {
        // The variable belongs to the whole process and would otherwise reach tests that run
        // later.
        Environment.SetEnvironmentVariable(BattleLogUtils.WebhookSetting, null);
        _clock.Dispose();
        _stage.Dispose();
        _headless.Dispose();
    }

    /// <summary>
    /// Starts the opening without awaiting it, because the frames that complete it are the ones
    /// stepped here. The search stops after 300, and the type check then fails if no screen came
    /// up.
    /// </summary>
    private BattleLogScreen Open()
    {
        _stage.Manager.Screen<BattleLogScreen>().Open().Forget("battle log test");
        _headless.StepUntil(() => _stage.ScreenOf(typeof(BattleLogScreen)) is { State: ScreenState.Visible }, 300);
        return Assert.IsType<BattleLogScreen>(_stage.ScreenOf(typeof(BattleLogScreen)));
    }

    private static T Named<T>(BattleLogScreen screen, string name)
        where T : Pellar.Scenes.SceneComponent =>
        screen.SceneObject.GetComponentsInChildren<T>(includeInactive: true).First(c => c.SceneObject.Name == name);

    private static void Press(BattleLogScreen screen, string button) =>
        Named<Button>(screen, button).OnPointerClick(null!);

    [Fact]
    public void The_mode_button_switches_between_main_and_every_line_and_copy_takes_the_shown_lines_without_tags()
    {
        var screen = Open();
        var text = Named<TextLabel>(screen, "Log");
        var clipboard = UiWorld.For(_headless.Loop).Input.Clipboard;

        // The panel opens in main mode, so two of the three lines show. The label keeps the markup
        // that Copy strips.
        Assert.Equal("<color=#ffe9a8>Round 1</color>\nBrannoc hits for <b>127</b>", text.Text);
        Press(screen, "Copy");
        Assert.Equal("Round 1\nBrannoc hits for 127", clipboard.GetText());

        Press(screen, "Mode");
        Assert.Equal(BattleLogData.LogType.Detailed, screen.LogType);
        Assert.Contains("  crit roll 0.31", text.Text, StringComparison.Ordinal);
        Press(screen, "Copy");
        // Detailed mode adds its lines to the main ones rather than replacing them.
        Assert.Equal("Round 1\n  crit roll 0.31\nBrannoc hits for 127", clipboard.GetText());

        // A line written since comes in with the next refresh.
        _log.Track(new(BattleLogData.LogType.Main, "Velmira falls"));
        Press(screen, "Mode");
        Assert.Equal(BattleLogData.LogType.Main, screen.LogType);
        Assert.EndsWith("Velmira falls", text.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("crit roll", text.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_post_goes_out_only_once_the_interval_has_passed_since_the_panel_was_made_or_the_last_post()
    {
        var screen = Open();
        var posted = new List<string>();
        // Records the text in place of the upload, so the number of entries is the number of posts
        // let through.
        screen.Sender = (text, _) =>
        {
            posted.Add(text);
            return Task.CompletedTask;
        };

        // Presses at 0 and 9 seconds are refused and the one at 10 goes out, so a refused press
        // does not restart the wait. The press at 19 is only 9 seconds after that post and is
        // refused again.
        Press(screen, "Post");
        _headless.StepFor(TimeSpan.FromSeconds(9));
        Press(screen, "Post");
        Assert.Empty(posted);
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Press(screen, "Post");
        Assert.Equal(["Round 1\nBrannoc hits for 127"], posted);
        _headless.StepFor(TimeSpan.FromSeconds(9));
        Press(screen, "Post");
        Assert.Single(posted);
    }

    [Fact]
    public void The_post_button_uploads_the_shown_lines_to_the_configured_address()
    {
        // Port 0 lets the system pick a free port, which is read back for the address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Environment.SetEnvironmentVariable(
            BattleLogUtils.WebhookSetting,
            $"http://127.0.0.1:{port}/api/webhooks/7/token"
        );
        var screen = Open();
        // Steps past the first interval, counted from the making of the panel; without it the
        // press would send nothing and the wait below would find no request.
        _headless.StepFor(TimeSpan.FromSeconds(screen.DiscordSendSecondsDelay));
        // Started before the press and left running, so the request is read and answered while the
        // host goes on stepping.
        var received = BattleLogTests.Receive(listener);

        Press(screen, "Post");
        // The post goes out at the frame's end, then over the socket.
        var request = _headless.Await(received);

        Assert.StartsWith("POST /api/webhooks/7/token?wait=true ", request, StringComparison.Ordinal);
        // The lines must follow a blank line and run straight into the closing boundary, which
        // pins the file part's whole content.
        Assert.Contains("\r\n\r\nRound 1\nBrannoc hits for 127\r\n--", request, StringComparison.Ordinal);
        Assert.Contains("=== << Log from Battle >> ===", request, StringComparison.Ordinal);
    }
}
