/*
 * Checks a strip of three tabs that reports taps but leaves the choice of active tab to its owner.
 * Taps go into a list by index, and Looks turns the tabs' on-objects into a string such as "+--",
 * so a test can compare both after each step.
 */
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Tests.Meta.Common;

public sealed class UITabListTests : IDisposable
{
    private readonly HeadlessHost _headless = new();
    private readonly List<int> _taps = [];
    private readonly UITabList _strip;

    public UITabListTests()
    {
        var root = new SceneObject("tabs");
        root.MoveToScene(_headless.Scenes.CreateScene("tabs"));
        _strip = new UITabList { Tabs = [Tab(root, "daily"), Tab(root, "weekly"), Tab(root, "event")] };
        root.AddComponent(_strip);
        _strip.TabClick = _taps.Add;
    }

    public void Dispose() => _headless.Dispose();

    private static UITabList.TabView Tab(SceneObject strip, string name)
    {
        var button = new SceneObject(name, strip);
        return new()
        {
            Button = button.AddComponent<Button>(),
            On = new SceneObject(name + " on", button),
            Off = new SceneObject(name + " off", button),
        };
    }

    private string Looks() => string.Concat(_strip.Tabs.Select(tab => tab.On!.ActiveSelf ? "+" : "-"));

    [Fact]
    public void Only_an_inactive_tab_reports_its_tap_and_the_looks_wait_for_the_owner()
    {
        _strip.SetActiveTab(0);

        _strip.Tabs[0].Button!.OnPointerClick(null!);
        _strip.Tabs[2].Button!.OnPointerClick(null!);

        Assert.Equal([2], _taps);
        // The tap on the third tab was reported, yet the first still looks active until the owner
        // calls SetActiveTab.
        Assert.Equal("+--", Looks());
        _strip.SetActiveTab(2);
        Assert.Equal("--+", Looks());
    }

    [Fact]
    public void An_index_off_the_strip_leaves_every_tab_inactive_and_setting_up_again_listens_once()
    {
        _strip.Initialize();
        // Replaces the tab's tap action. One tap giving only 10, without the index 1 the strip
        // would report, shows that setting up again drops the earlier listener.
        _strip.Tabs[1].Initialize(() => _taps.Add(10));

        // Index 5 is past the three tabs: nothing throws and no tab is active, which also leaves
        // the second one free to report a tap.
        _strip.SetActiveTab(5);
        _strip.Tabs[1].Button!.OnPointerClick(null!);

        Assert.Equal("---", Looks());
        Assert.Equal([10], _taps);
    }
}
