using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Testing;

namespace Quellmark.Dev.Tests;

/// <summary>
/// The first login's answers in a run without an event file: a guest tap the login screen did not take is sent
/// again, so the run does not wait for ever on a login screen that still shows its guest button.
/// </summary>
public sealed class FirstLoginTests
{
    // Enough frames for a few of the answers, which come about once a second.
    private const int Frames = 600;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void A_guest_tap_is_sent_until_the_login_screen_takes_one(int ignored, int expectedTaps)
    {
        using var headless = new HeadlessHost();
        var guest = new SceneObject(FirstLogin.GuestButton);
        guest.MoveToScene(headless.Scenes.CreateScene("login"));
        var driver = new UiDriver(headless.Host);
        var tapped = false;
        var taps = 0;

        var entered = FirstLogin.Answer(
            driver,
            Frames,
            () => !guest.ActiveSelf,
            () => driver.Step(),
            () => FirstLogin.GuestTaken(driver, tapped),
            (name, _) =>
            {
                Assert.Equal(FirstLogin.GuestTap, name);
                tapped = true;
                // The screen takes no press until it has ignored the first few; the one it takes closes it.
                if (++taps > ignored)
                    guest.SetActive(false);
            }
        );

        Assert.True(entered);
        Assert.Equal(expectedTaps, taps);
    }

    [Fact]
    public void A_guest_tap_counts_only_once_the_guest_button_is_gone()
    {
        using var headless = new HeadlessHost();
        var guest = new SceneObject(FirstLogin.GuestButton);
        guest.MoveToScene(headless.Scenes.CreateScene("login"));
        var driver = new UiDriver(headless.Host);

        Assert.False(FirstLogin.GuestTaken(driver, tapped: false));
        Assert.False(FirstLogin.GuestTaken(driver, tapped: true));
        guest.SetActive(false);
        Assert.False(FirstLogin.GuestTaken(driver, tapped: false));
        Assert.True(FirstLogin.GuestTaken(driver, tapped: true));
    }
}
