/*
 * Checks when the display timer announces the end of its range and what its countdown text shows.
 * Two times are at work: the profile clock, which a test sets by hand and which decides how much
 * of a range is left, and the host's time, which is stepped to let the timer tick. Moving the
 * clock alone therefore changes nothing on screen until enough host time has been stepped for a
 * tick. The constructor builds one timer on its own scene object and counts its end events in
 * _ends.
 */
using Orlune.Core.CommonTypes;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Controls;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Tests.App.UI.Controls;

[Collection(InterfaceStage.Name)]
public sealed class UIDisplayTimerTests : IDisposable
{
    private static readonly Timestamp Now = new(1_000_000);

    private readonly HeadlessHost _headless = new(new PixelSize(640, 360));
    private readonly Contexts _contexts = new();
    private readonly ProfileClock _clock = new() { CurrentTime = Now };
    private readonly SceneObject _holder;
    private readonly UIDisplayTimer _timer;
    private int _ends;

    public UIDisplayTimerTests()
    {
        // The clock goes into the global context before Construct hands that context to the timer.
        _contexts.global.ReplaceMetaHost(_clock);
        var scene = _headless.Scenes.CreateScene("timer");
        _holder = new SceneObject("Timer");
        _holder.MoveToScene(scene);
        _timer = _holder.AddComponent<UIDisplayTimer>();
        _timer.Construct(_contexts.global);
        _timer.OnTimer += () => _ends++;
        _headless.Step();
    }

    public void Dispose() => _headless.Dispose();

    [Fact]
    public void A_range_that_has_ended_is_announced_at_once_and_starts_no_ticking()
    {
        // The range ended a second ago, so the event comes within the setter, with no frame
        // stepped, and the range is cleared to a null end.
        _timer.Range = new TimeRange(Now - Duration.Seconds(60), Now - Duration.Seconds(1));

        Assert.Equal(1, _ends);
        Assert.False(_timer.IsActive);
        Assert.Equal(Timestamp.Null, _timer.Range.End);
    }

    [Fact]
    public void A_running_range_ticks_each_second_and_ends_once()
    {
        _timer.Target = Now + Duration.Seconds(3);
        Assert.True(_timer.IsActive);

        // The clock jumps to the end at once, but the timer learns of it at its next tick, which
        // 1.2 s of host time is enough to reach. The further 3 s show that the end is not
        // announced again.
        _clock.CurrentTime = Now + Duration.Seconds(3);
        _headless.StepFor(TimeSpan.FromSeconds(1.2));
        _headless.StepFor(TimeSpan.FromSeconds(3));

        Assert.Equal(1, _ends);
        Assert.False(_timer.IsActive);
    }

    [Fact]
    public void A_range_written_while_hidden_waits_for_the_timer_to_show_and_a_frozen_timer_stays_frozen()
    {
        // While the holder is inactive even a range already over is not announced; that happens
        // once it is active again and a frame has run.
        _holder.SetActive(false);
        _timer.Range = new TimeRange(Now - Duration.Seconds(5), Now - Duration.Seconds(1));
        Assert.Equal(0, _ends);

        _holder.SetActive(true);
        _headless.Step();
        Assert.Equal(1, _ends);

        // StopAt holds the timer on its range: neither the clock passing the end by 8 s nor hiding
        // and showing the holder brings another event, so the count stays at the 1 from before.
        _timer.StopAt(new TimeRange(Now, Now + Duration.Seconds(2)));
        _clock.CurrentTime = Now + Duration.Seconds(10);
        _holder.SetActive(false);
        _holder.SetActive(true);
        _headless.StepFor(TimeSpan.FromSeconds(2));
        Assert.Equal(1, _ends);
        Assert.False(_timer.IsActive);
    }

    [Fact]
    public void A_shown_countdown_runs_down_with_the_profile_clock_and_holds_full_before_its_range_starts()
    {
        Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().Build());
        var text = new SceneObject("Countdown", _holder).AddComponent<TextLabel>();
        _timer.ProgressBar = new UIProgressBar(text: text, format: UIProgressBar.ProgressBarFormat.Timer);

        // The text is written within the setter. Five seconds on, 86400 - 5 = 86395 s are left,
        // which reads 23:59:55, and the day part is dropped below a full day.
        _timer.Range = TimeRange.FromStart(Now, Duration.Days(1));
        Assert.Equal("1d 00:00:00", text.Text);
        _clock.CurrentTime = Now + Duration.Seconds(5);
        _headless.StepFor(TimeSpan.FromSeconds(1.2));
        Assert.Equal("23:59:55", text.Text);

        // A range stamped ahead of the clock has no time passed yet: it shows its whole length until it starts.
        _timer.Range = TimeRange.FromStart(Now + Duration.Hours(2), Duration.Days(1));
        _headless.StepFor(TimeSpan.FromSeconds(1.2));
        Assert.Equal("1d 00:00:00", text.Text);
        // 65 s after the range's start, 86400 - 65 = 86335 s are left, or 23:58:55.
        _clock.CurrentTime = Now + Duration.Hours(2) + Duration.Seconds(65);
        _headless.StepFor(TimeSpan.FromSeconds(1.2));
        Assert.Equal("23:58:55", text.Text);
    }

    private sealed class ProfileClock : IMetaHost, ITimeProvider
    {
        public Timestamp CurrentTime { get; set; }
    }
}
