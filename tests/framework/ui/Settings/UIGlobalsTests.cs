/*
 * Checks which interface sounds reach the player, which are only logged, and how the interface
 * scale follows the screen's shape. UIGlobals.S is shared by the whole process, so ProcessReset
 * runs before and after each test. A test that needs sounds calls Start, which installs globals
 * with a recording player. The outcome is then read from the player's list or from the captured
 * log.
 */
using Orlune.Pellar.Sound;
using Orlune.UI.Config;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Views;
using Pellar;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;

namespace Orlune.UI.Tests.Settings;

public sealed class UIGlobalsTests : IDisposable
{
    /// <summary>
    /// The three references differ, so the played list shows whether a sound came from the global
    /// show setting, the global hide setting or the object itself.
    /// </summary>
    private static readonly SoundRef Open = new(1, 10);
    private static readonly SoundRef Close = new(1, 11);
    private static readonly SoundRef Own = new(2, 5);

    private readonly RecordingPlayer _player = new();
    private readonly CapturedLog _log;
    private HeadlessHost? _host;

    public UIGlobalsTests()
    {
        // The reset comes first, so that the log is opened on clean process state.
        ProcessReset.Run();
        _log = new CapturedLog();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host?.Dispose();
        ProcessReset.Run();
    }

    private sealed class RecordingPlayer : IUISoundPlayer
    {
        public List<SoundRef> Played { get; } = [];

        public Exception? Failure { get; set; }

        public Task Play(SoundRef sound, float timeScale, CancellationToken ct = default)
        {
            // The sound is recorded before any failure, so a failing one still counts as played.
            // The failure comes back as a faulted task, so the caller meets it on awaiting and not
            // at the call.
            Played.Add(sound);
            return Failure is null ? Task.CompletedTask : Task.FromException(Failure);
        }

        public Task Play(SoundRef sound, CancellationToken ct = default) => Play(sound, 1f, ct);
    }

    private sealed class Panel : UIView;

    private void Start() =>
        UIGlobals.S = new UIGlobals
        {
            Sounds = new UISounds { ShowWindow = Open, HideWindow = Close },
            SoundPlayer = _player,
        };

    [Fact]
    public async Task Before_start_up_a_sound_is_only_logged()
    {
        // Start is left out on purpose, so no player is installed. The call must still complete
        // without throwing.
        await UIGlobals.PlaySound(Open);
        Assert.Equal(["[UI] UI SoundPlayer does not initialized!"], _log.Errors.Select(Plain));
    }

    [Fact]
    public async Task An_empty_reference_is_left_to_the_player_unless_skipped()
    {
        Start();
        // Only the second call passes skipEmpty, so the single recorded play has to come from the
        // first.
        await UIGlobals.PlaySound(new SoundRef());
        await UIGlobals.PlaySound(new SoundRef(), skipEmpty: true);
        Assert.Single(_player.Played);
    }

    [Fact]
    public void A_failing_sound_is_logged_with_the_objects_path()
    {
        Start();
        _player.Failure = new InvalidOperationException("no device");
        var root = new SceneObject("Root");
        // The player's failure must not reach the caller. It shows only as a log line, which names
        // the object by its full path from the root.
        UIGlobals.PlayHideSound(new SceneObject("Panel", root));
        Assert.Equal(["[UI] Play UIView hide sound on object /Root/Panel error: no device"], _log.Errors.Select(Plain));
    }

    /// <summary>
    /// Width over height decides the scale: 1920 by 1080 is 1.78 and gives 0.85, while 2400 by 1080
    /// is 2.22 and gives 1. At 2040 by 1080, or 1.89, the result of 0.925 lies midway, so the scale
    /// is blended rather than switched. Portrait gets the same 0.85 as 16 to 9.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1f)]
    [InlineData(1920, 1080, 0.85f)]
    [InlineData(1080, 1920, 0.85f)]
    [InlineData(2040, 1080, 0.925f)]
    public void The_interface_scale_follows_the_screen_shape_and_reaches_every_scaler(
        int width,
        int height,
        float scale
    )
    {
        _host = new HeadlessHost(new PixelSize(width, height));
        UiWorld.For(_host.Host);
        new UIGlobals().ApplyUIScale();
        Assert.Equal(scale, UIScaler.GlobalUIScale, 3);

        var layout = new SceneObject("Layout");
        layout.MoveToScene(_host.Scenes.CreateScene("layouts"));
        // The scaler is added after the scale was applied, so it has to pick up the stored global
        // value by itself.
        layout.AddComponent<UIScaler>();
        Assert.Equal(scale, layout.Transform.LocalScale.X, 3);
    }

    [Fact]
    public async Task A_view_plays_its_own_show_sound_and_the_global_hide_sound_while_view_sounds_are_on()
    {
        Start();
        using var stage = new Stage();
        var node = new SceneObject("Dialog", stage.Canvas);
        var view = node.AddComponent<Panel>();
        var audio = node.AddComponent<UIViewAudio>();
        // Only the show sound is overridden, so hiding falls back to the global Close. The second
        // show comes after view sounds are switched off and adds nothing to the list.
        audio.OverrideShowSound = true;
        audio.OverrideShowSoundRef = Own;
        node.SetActive(true);

        await view.ShowViewAsync(() => Task.CompletedTask);
        await view.HideViewAsync(() => Task.CompletedTask);
        UIViewAudio.SetPlaySounds(false);
        await view.ShowViewAsync(() => Task.CompletedTask);

        Assert.Equal([Own, Close], _player.Played);
    }

    [Fact]
    public async Task An_animated_view_plays_even_with_view_sounds_off()
    {
        Start();
        UIViewAudio.SetPlaySounds(false);
        using var stage = new Stage();
        var node = new SceneObject("Popup", stage.Canvas);
        var view = node.AddComponent<UIAnimatedView>();
        node.AddComponent<UIAnimatedViewAudio>();
        // The panel has to start hidden, because showing an already shown animated view does
        // nothing and would play no sound.
        node.SetActive(false);

        await view.ShowViewAsync();

        Assert.Equal([Open], _player.Played);
    }

    /// <summary>
    /// The first count is per switching on and the second is the total. Without a delay both sounds
    /// are there at once, 1 * 2. With 0.3 seconds there are none at once and none after 0.2, but
    /// both have played by 0.4, although the object is off by then.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 2)]
    [InlineData(0.3f, 0, 2)]
    public void An_enable_sound_plays_after_its_delay_once_per_switching_on(float delay, int atOnce, int later)
    {
        Start();
        using var stage = new Stage();
        var node = new SceneObject("Badge", stage.Canvas);
        // The object is off while the component is added and set up, so only the switchings below
        // can trigger a sound.
        node.SetActive(false);
        var audio = node.AddComponent<UIAudio>();
        audio.EnableSound = true;
        audio.EnableSoundRef = Own;
        audio.EnableSoundDelay = delay;

        // Switched on twice within the delay, and off again before it ends: each switching on plays its sound.
        node.SetActive(true);
        node.SetActive(false);
        node.SetActive(true);
        node.SetActive(false);
        Assert.Equal(atOnce * 2, _player.Played.Count);
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.2));
        Assert.Equal(atOnce * 2, _player.Played.Count);
        stage.Headless.StepFor(TimeSpan.FromSeconds(0.2));

        Assert.Equal(Enumerable.Repeat(Own, later), _player.Played);
    }

    /// <summary>
    /// Removes anything in angle brackets from a log line, so the expected texts can be written
    /// without formatting.
    /// </summary>
    private static string Plain(string line) => System.Text.RegularExpressions.Regex.Replace(line, "<[^>]+>", "");
}
