/*
 * Checks that ScreenSleep passes changes of its static Timeout on to the installed host callback.
 * The state belongs to the process, so the class joins a shared collection, which xUnit runs one
 * test at a time, and resets before and after each test.
 */
using Pellar.Application;

namespace Pellar.Primitives.Tests.Application;

[Collection(ProcessWideState.Name)]
public sealed class ScreenSleepTests : IDisposable
{
    /// <summary>
    /// Records each call to the host: true to hold the screen awake, false to let go.
    /// </summary>
    private readonly List<bool> _held = [];

    public ScreenSleepTests() => ProcessReset.Run();

    public void Dispose() => ProcessReset.Run();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_host_holds_the_screen_awake_whichever_comes_first_the_ask_or_the_host(bool hostFirst)
    {
        if (hostFirst)
            ScreenSleep.Use(_held.Add);
        // Whether the host comes before or after this request, it must hear true exactly once.
        ScreenSleep.Timeout = ScreenSleep.NeverSleep;
        if (!hostFirst)
            ScreenSleep.Use(_held.Add);

        ScreenSleep.Timeout = ScreenSleep.SystemSetting;

        Assert.Equal([true, false], _held);
    }

    [Fact]
    public void A_host_installed_while_the_screen_may_sleep_is_not_told_anything_and_a_reset_forgets_it()
    {
        ScreenSleep.Use(_held.Add);
        Assert.Empty(_held);

        // The reset drops the callback, so the next request reaches nobody.
        ProcessReset.Run();
        ScreenSleep.Timeout = ScreenSleep.NeverSleep;

        Assert.Empty(_held);
        Assert.Throws<ArgumentOutOfRangeException>(() => ScreenSleep.Timeout = 30);
    }
}
