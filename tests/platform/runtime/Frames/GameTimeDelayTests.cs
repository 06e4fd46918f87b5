/*
 * Checks that GameDelay, which game code calls without naming a loop, counts the scaled time of
 * the running host, and that disposing the host clears the static Source it relies on. The class
 * belongs to the SoleHost collection because that source is shared by the whole process.
 */
using Pellar.Hosting;
using Pellar.Time;

namespace Pellar.Tests.Frames;

[Collection(SoleHost.Name)]
public sealed class GameTimeDelayTests
{
    [Theory]
    [InlineData(0f, false)] // a paused game does not wait out its delays
    [InlineData(1f, true)]
    public void Game_code_waits_the_running_loops_scaled_time(float timeScale, bool done)
    {
        using (var host = new HeadlessHost(frameStep: TimeSpan.FromMilliseconds(20)))
        {
            host.Step();
            host.Loop.Time.TimeScale = timeScale;
            // TestContext here is the test framework's class, not the entity helper of the same
            // name, whose namespace is not imported.
            var delay = GameDelay.Delay(TimeSpan.FromMilliseconds(100), TestContext.Current.CancellationToken);

            host.Step(4);
            Assert.False(delay.IsCompleted);
            host.Step(2);
            Assert.Equal(done, delay.IsCompleted);
        }
        Assert.Null(GameDelay.Source);
    }
}
