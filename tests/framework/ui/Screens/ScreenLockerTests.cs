/*
 * Checks who may receive a tap while the UI is locked, and when the full-screen blocker is up.
 * Each test changes the locker or blocker of a headless ScreenStage under a tag, steps frames,
 * then reads the flags or taps through a UiDriver. Lock state changes at once, but the catcher
 * that swallows taps goes only after a short delay, so tests step past that delay before they
 * expect taps to pass again.
 */
using System.Numerics;
using Orlune.UI.Buttons;
using Orlune.UI.Types;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Testing;
using Pellar.UI;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class ScreenLockerTests : IDisposable
{
    private static readonly ScreenLockTag Tutorial = new("Tutorial");
    private static readonly ScreenLockTag Request = new("Request");
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own stage,
    /// and no lock or open screen carries over.
    /// </summary>
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    /// <summary>
    /// Only Claim gets a UIButton next to its Button, so Play and Shop cover the plain target and
    /// Claim the framework one.
    /// </summary>
    public ScreenLockerTests() =>
        _stage.Define<HomeScreen>(() =>
            [
                Ui.Button("Play", new Color(0.2f, 0.6f, 0.3f)).Place(new Vector2(-300, 0), new Vector2(200, 100)),
                Ui.Button("Shop", new Color(0.6f, 0.3f, 0.2f)).Place(new Vector2(300, 0), new Vector2(200, 100)),
                Ui.Button("Claim", new Color(0.3f, 0.2f, 0.6f))
                    .Place(new Vector2(0, -200), new Vector2(200, 100))
                    .With<UIButton>(),
            ]
        );

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Under_a_targeted_lock_a_click_reaches_only_the_target_button()
    {
        _stage.Await(_stage.Manager.Screen<HomeScreen>().Open());
        var driver = new UiDriver(_stage.Host);
        var play = driver.Find("Play").GetComponent<Button>()!;
        var shop = driver.Find("Shop").GetComponent<Button>()!;
        var clicks = new List<string>();
        play.Clicked += () => clicks.Add("Play");
        shop.Clicked += () => clicks.Add("Shop");
        var areaClicks = 0;
        _stage.Locker.LockAreaClick += () => areaClicks++;

        // The tap on Play passes through the redirect area and does not count as an area click.
        // The tap on Shop lands on the lock itself, which gives the single areaClicks.
        _stage.Locker.LockScreen(Tutorial, play);
        driver.Step(2);
        driver.TapAt(driver.ScreenPointOf(play.SceneObject));
        driver.TapAt(driver.ScreenPointOf(shop.SceneObject));
        driver.Step(2);

        Assert.Equal(["Play"], clicks);
        Assert.Equal(1, areaClicks);

        _stage.Locker.UnlockScreen(Tutorial);
        // The redirect goes off in the unlock call itself, while the catcher lingers. The 0.2 s
        // that follow outlast it; without them the tap on Shop could still be caught.
        Assert.False(_stage.LockView.Redirect!.SceneObject.ActiveSelf);
        _stage.StepFor(0.2);
        driver.TapAt(driver.ScreenPointOf(shop.SceneObject));
        driver.Step(2);
        Assert.Equal(["Play", "Shop"], clicks);
    }

    [Fact]
    public void A_framework_button_under_a_targeted_lock_is_pressed_and_clicked_through_the_redirect_area()
    {
        _stage.Await(_stage.Manager.Screen<HomeScreen>().Open());
        var driver = new UiDriver(_stage.Host);
        var claim = driver.Find("Claim");
        var presses = new List<bool>();
        claim.GetComponent<UIButton>()!.WasPressedChanged += presses.Add;
        var clicks = 0;
        claim.GetComponent<Button>()!.Clicked += () => clicks++;

        _stage.Locker.LockScreen(Tutorial, claim.GetComponent<UIButton>()!);
        driver.Step(2);
        driver.TapAt(driver.ScreenPointOf(claim));
        driver.Step(2);

        // One tap must give a press and a release on the UIButton as well as one click on the
        // Button beside it, so the redirect has to serve both components of the target.
        Assert.Equal([true, false], presses);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain(_stage.Errors, e => e.Contains("Cannot find redirect buttons"));
    }

    [Fact]
    public void A_targeted_lock_over_an_element_without_buttons_is_reported_and_stays_locked()
    {
        _stage.Await(_stage.Manager.Screen<HomeScreen>().Open());

        // The screen itself is the target here. The lock still takes hold and the redirect area
        // still comes up, so a bad target leaves the UI locked until the tag is unlocked and is
        // known only from the logged error.
        _stage.Locker.LockScreen(Tutorial, _stage.Screen<HomeScreen>());

        Assert.True(_stage.Locker.IsLocked);
        Assert.True(_stage.LockView.Redirect!.SceneObject.ActiveSelf);
        Assert.Single(_stage.Errors, e => e.EndsWith(" Cannot find redirect buttons for /HomeScreen!"));
    }

    [Fact]
    public void Lock_reasons_are_sets_and_unlock_reasons_lift_the_lock()
    {
        var locker = _stage.Locker;
        var changes = 0;
        locker.LockChanged += () => changes++;

        // LockChanged fires for each call, not only when IsLocked flips. The nine calls from here
        // to the end, four locks, one unlock, three unlocker changes and one UnlockAll, give the 9
        // asserted below, and they include the repeated lock and the last lock, which change
        // nothing in IsLocked.
        locker.LockScreen(Request);
        locker.LockScreen(Request);
        locker.UnlockScreen(Request);
        Assert.False(locker.IsLocked); // two locks of one tag need one unlock
        Assert.True(_stage.CatcherShown); // the catcher waits a moment before it goes

        locker.LockScreen(Request);
        // An unlock reason overrides the lock reasons without removing them: Request stays in the
        // set, so taking the unlocker away locks the screen again with no new LockScreen call.
        locker.AddUnlocker(Tutorial);
        Assert.False(locker.IsLocked);
        _stage.StepFor(0.15);
        Assert.False(_stage.CatcherShown);
        locker.RemoveUnlocker(Tutorial);
        Assert.True(locker.IsLocked);
        Assert.True(_stage.CatcherShown);

        locker.AddUnlocker(Tutorial);
        locker.UnlockAll();
        locker.LockScreen(Request);
        Assert.False(locker.IsLocked); // UnlockAll keeps the unlock reasons
        Assert.Equal(9, changes);
    }

    [Fact]
    public void A_gap_shorter_than_the_hide_delay_never_lets_a_tap_through()
    {
        var locker = _stage.Locker;
        locker.LockScreen(Request);
        var seen = new List<bool>();
        locker.UnlockScreen(Request);
        // Three frames are shorter than the hide delay, so the catcher is still up when the second
        // lock arrives. The 0.2 s afterwards are longer than the delay, so a hide left pending
        // from the first unlock would show up as false in the second sample.
        _stage.Step(3);
        seen.Add(_stage.CatcherShown);
        locker.LockScreen(Tutorial);
        _stage.StepFor(0.2);
        seen.Add(_stage.CatcherShown);

        Assert.Equal([true, true], seen);
    }

    [Fact]
    public void The_blocker_is_up_while_opened_and_not_disabled()
    {
        var blocker = _stage.Blocker;
        blocker.Open(Request);
        // IsBlocked tells whether any tag holds the blocker open; being shown also needs that no
        // tag disables it. Hence it is blocked but not shown here, and appears as soon as the
        // disabling tag is lifted.
        blocker.DisableOpening(Tutorial);
        Assert.True(blocker.IsBlocked);
        Assert.False(_stage.BlockerShown);

        blocker.EnableOpening(Tutorial);
        Assert.True(_stage.BlockerShown);
        // Request is already open, and a single Close still lowers the blocker: opening tags form
        // a set, not a count.
        blocker.Open(Request);
        blocker.Close(Request);
        Assert.False(_stage.BlockerShown);
        Assert.False(blocker.IsBlocked);
    }
}
