/*
 * Checks how a strip of tabs selects, reports clicks and asks for timer ranges. The constructor
 * copies a tab template into a scene and gives the copy to the strip as its pattern. A test first
 * sets the callbacks with Setup or SetupOnClick and then the items with SetData, after which it
 * selects by item, by index or by a click. Results are read from the strip's index, the selected
 * marks and the list of items reported to the caller.
 */
using Orlune.Assets.Configs;
using Orlune.Core.CommonTypes;
using Orlune.Localization;
using Orlune.Localization.Contracts;
using Pellar.Hosting;
using Pellar.Logging;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.App.UI.Controls;

[Collection(InterfaceStage.Name)]
public sealed class UITabsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(640, 360));
    private readonly UITabs<string> _tabs;
    /// <summary>
    /// What the strip reported, in order; a null entry means that the selection was lost.
    /// </summary>
    private readonly List<string?> _changes = [];

    public UITabsTests()
    {
        var scene = _headless.Scenes.CreateScene("tabs");
        var strip = new SceneObject("Strip");
        strip.MoveToScene(scene);
        var view = TabTemplate.Instantiate<UITabView>(strip);
        _tabs = new UITabs<string>(view, null);
    }

    public void Dispose() => _headless.Dispose();

    // A tab with a name, a selected mark and a timer block, made from a template so that the strip can copy it.
    private static readonly Template TabTemplate = new(
        "Tab",
        () =>
        {
            // The builder fills in the name, the selected mark and the timer block by hand, since
            // the tests read these parts from the copies. The name's LocText sits on the same
            // object as its label.
            var tab = new SceneObject("Tab");
            tab.AddComponent<RectTransform>();
            var view = tab.AddComponent<UITabView>();
            view.NameText = new SceneObject("Name", tab).AddComponent<TextLabel>().SceneObject.AddComponent<LocText>();
            view.Selectable = [new SceneObject("Selected", tab)];
            view.TimerBlock = new SceneObject("Timer", tab).AddComponent<UIDisplayTimer>();
            return new Node(tab);
        }
    );

    private static (ILocString, SpriteGuidHolder?) Named(string tab) => (tab.AsLocString(), null);

    /// <summary>
    /// A tab counts as selected when the first of its selectable objects is switched on, one entry
    /// for a tab in strip order.
    /// </summary>
    private bool[] Selected() => [.. _tabs.Elements().Select(view => view.Selectable[0]!.ActiveSelf)];

    [Fact]
    public void Selecting_by_an_item_the_strip_lacks_deselects_every_tab_and_tells_the_caller_of_none()
    {
        _tabs.Setup(Named, _changes.Add);
        // The null item gets no tab, so three items make two tabs and "Social" stands at index 1.
        _tabs.SetData(["Sound", null, "Social"]);

        _tabs.SetSelect("Social");
        Assert.Equal([false, true], Selected());

        // An unknown item is not ignored: the index goes to -1, the marks go out and the caller is
        // told null.
        _tabs.SetSelect("Account");

        Assert.Equal(-1, _tabs.SelectIndex);
        Assert.Equal([false, false], Selected());
        Assert.Equal(["Social", null], _changes);
    }

    [Fact]
    public void A_click_selects_its_tab_but_in_click_only_mode_it_only_asks_the_caller()
    {
        _tabs.Setup(Named, _changes.Add);
        _tabs.SetData(["Sound", "Social"]);
        _tabs.GetElement(1)!.OnPointerClick(null!);
        Assert.Equal(1, _tabs.SelectIndex);
        Assert.Equal(["Social"], _changes);

        var asked = new List<string?>();
        // From here clicks go to asked alone. SetSelect(0) still moves the selection but reports
        // nothing, and the later click on tab 1 reports "Deutsch" while tab 0 stays selected.
        _tabs.SetupOnClick(Named, asked.Add);
        _tabs.SetData(["English", "Deutsch"]);
        _tabs.SetSelect(0);
        _tabs.GetElement(1)!.OnPointerClick(null!);

        Assert.Equal(["Deutsch"], asked);
        Assert.Equal(0, _tabs.SelectIndex);
        Assert.Equal([true, false], Selected());
    }

    [Fact]
    public void A_tab_shows_its_timer_only_for_a_range_and_a_failed_range_request_is_logged()
    {
        var errors = new LoggedErrors();
        // The sink listens only while the items are set. Both range tasks are already completed
        // when returned, and the failure has to be logged before the sink is detached.
        using (LogSink.Attach(errors))
        {
            _tabs.Setup(
                Named,
                tab =>
                    tab == "Broken"
                        ? Task.FromException<TimeRange?>(new InvalidOperationException("no range for this tab"))
                        : Task.FromResult<TimeRange?>(null),
                _changes.Add,
                null
            );
            _tabs.SetData(["Plain", "Broken"]);
        }

        // A null range and a failed request end alike for the viewer, with the timer block hidden.
        Assert.All(_tabs.Elements(), view => Assert.False(view.TimerBlock!.SceneObject.ActiveSelf));
        Assert.Contains(errors.Texts, text => text.Contains("no range for this tab", StringComparison.Ordinal));
    }
}
