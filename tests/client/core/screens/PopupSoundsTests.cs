/*
 * Opens and closes real popups on a headless host and compares the sounds they ask for with the
 * expected sequence. The constructor puts a recording player into the global UI settings and
 * defines the two popup scenes. Show and OpenAndClose then step frames until a popup reaches the
 * wanted state, as nothing moves between steps. The settings and the sound switch are static, so
 * Dispose has to restore them for the tests that follow.
 */
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Orlune.UI.Contracts;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Orlune.UI.Views;
using Pellar.Frames;
using Pellar.Hosting;
using Quellmark.Client.App.Content;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Core.Screens;

/// <summary>A popup of the game plays the window sounds once as it opens and once as it closes, and none while it stands open.</summary>
[Collection(InterfaceStage.Name)]
public sealed class PopupSoundsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly Sounds _sounds = new();
    private readonly UIGlobals _globals = GameUiGlobals.Create();

    public PopupSoundsTests()
    {
        _stage = new PreviewStage(_headless.Host);
        _globals.SoundPlayer = _sounds;
        UIGlobals.S = _globals;
        _headless.Scenes.Define(ParallelGrindInfoPopupScreen.Scene());
        _headless.Scenes.Define(ParallelGrindStopScreen.Scene());
    }

    public void Dispose()
    {
        // The theory below may have switched view sounds off, which would silence later tests in
        // the same process.
        UIViewAudio.SetPlaySounds(true);
        UIGlobals.S = null;
        _stage.Dispose();
        _headless.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_and_closing_a_popup_plays_each_window_sound_once_while_view_sounds_are_on(bool on)
    {
        UIViewAudio.SetPlaySounds(on);

        OpenAndClose();

        // With sounds off the popup still goes through both states, so the empty list shows that
        // only the sound is held back.
        Assert.Equal(on ? [Open, Close] : [], _sounds.Played);
    }

    [Fact]
    public void A_popup_opened_again_plays_its_sounds_again()
    {
        OpenAndClose();
        OpenAndClose();

        Assert.Equal([Open, Close, Open, Close], _sounds.Played);
    }

    // The popup below is the information popup; another one can be opened over it.
    [Theory]
    [InlineData("opened again while it shows", "open, open again", "open")]
    [InlineData("brought back over the popup above it", "open, cover, open again", "open, open")]
    [InlineData("uncovered by the popup above closing", "open, cover, uncover", "open, open, close")]
    public void A_popup_that_stands_open_plays_no_second_opening_sound(string _, string steps, string sounds)
    {
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "open" or "open again":
                    Show<ParallelGrindInfoPopupScreen>();
                    break;
                case "cover":
                    Show<ParallelGrindStopScreen>();
                    break;
                case "uncover":
                    _stage.ScreenOf(typeof(ParallelGrindStopScreen))!.Close();
                    // Null means that the stage no longer has the screen and Hidden that it has
                    // finished closing; either ends the wait.
                    _headless.StepUntil(() => StateOf<ParallelGrindStopScreen>() is null or ScreenState.Hidden, 600);
                    break;
            }
            // Extra frames give a wrongly repeated sound time to be recorded before the next step.
            _headless.Step(10);
        }

        Assert.Equal(ScreenState.Visible, State);
        // Sounds of both popups share one list. In the covered case the second opening sound
        // belongs to the upper popup and reopening the lower one adds none; in the uncovered case
        // the closing sound is the upper popup's.
        Assert.Equal(sounds.Split(", ").Select(name => name == "open" ? Open : Close), _sounds.Played);

        // Closed, it plays the closing sound once; opened anew, the opening sound again.
        _stage.ScreenOf(typeof(ParallelGrindInfoPopupScreen))!.Close();
        _headless.StepUntil(() => State is null or ScreenState.Hidden, 600);
        Show<ParallelGrindInfoPopupScreen>();
        // Only the last two sounds matter here, since the list still holds those from the steps
        // above.
        Assert.Equal([Close, Open], _sounds.Played.TakeLast(2));
    }

    private void Show<TScreen>()
        where TScreen : Orlune.UI.Screens.UIScreen
    {
        // The task is not awaited, because the popup opens only as the frames below are stepped.
        _stage.Manager.Screen<TScreen>().Open().Forget("popup sounds test");
        // A popup opened again may already be visible, which would end the wait below at once; two
        // frames let the new request take effect first.
        _headless.Step(2);
        _headless.StepUntil(() => StateOf<TScreen>() is ScreenState.Visible, 600);
    }

    private ScreenState? StateOf<TScreen>() => _stage.ScreenOf(typeof(TScreen))?.State;

    private SoundRef Open => _globals.Sounds.ShowWindow;

    private SoundRef Close => _globals.Sounds.HideWindow;

    private void OpenAndClose()
    {
        _stage.Manager.Screen<ParallelGrindInfoPopupScreen>().Open().Forget("popup sounds test");
        _headless.StepUntil(() => State is ScreenState.Visible, 600);
        Assert.Equal(ScreenState.Visible, State);
        _stage.ScreenOf(typeof(ParallelGrindInfoPopupScreen))!.Close();
        // Just after Close the state can still be Visible, so both that and Hiding are waited out,
        // for at most 600 steps. The assertion then rejects any state other than gone or hidden.
        _headless.StepUntil(() => State is not ScreenState.Visible and not ScreenState.Hiding, 600);
        Assert.True(State is null or ScreenState.Hidden, $"the popup is still {State}");
    }

    private ScreenState? State => _stage.ScreenOf(typeof(ParallelGrindInfoPopupScreen))?.State;

    private sealed class Sounds : IUISoundPlayer
    {
        public List<SoundRef> Played { get; } = [];

        public Task Play(SoundRef sound, float timeScale, CancellationToken ct = default)
        {
            Played.Add(sound);
            return Task.CompletedTask;
        }

        /// <summary>
        /// Passes on to the overload above, so a sound is recorded once whichever one the interface
        /// calls.
        /// </summary>
        public Task Play(SoundRef sound, CancellationToken ct = default) => Play(sound, 1f, ct);
    }
}
