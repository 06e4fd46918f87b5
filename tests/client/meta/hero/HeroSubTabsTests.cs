/*
 * Drives the hero page's tab bar alone, on a preview stage over a headless host, with no hero page
 * around it. The constructor builds the bar from its template and gives it callbacks that write to
 * one shared list, so a test can compare which callback ran, for which tab and in what order. Tabs
 * are addressed by index: 2 is Ultimate and 4 is Mastery.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Heroes;

[Collection(InterfaceStage.Name)]
public sealed class HeroSubTabsTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly List<string> _calls = [];
    private readonly HeroSubTabs<HeroScreenSubTabs> _tabs;

    public HeroSubTabsTests()
    {
        _stage = new PreviewStage(_host.Host);
        var strip = new SceneObject("Strip");
        strip.MoveToScene(_stage.UiScene);
        var view = HeroSubTabView.Template.Instantiate<HeroSubTabView>(strip);
        _tabs = new HeroSubTabs<HeroScreenSubTabs>(view);
        _tabs.Setup(
            tab => (ILocString.Empty, null, 0),
            tab => _calls.Add($"change {tab}"),
            tab => _calls.Add($"locked {tab}")
        );
        _tabs.SetData(HeroScreenSubTabsExtension.Tabs);
    }

    /// <summary>
    /// The stage is built on the host, so it goes first.
    /// </summary>
    public void Dispose()
    {
        _stage.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Calls the button's handler directly, without a raycast, so a click here succeeds even where
    /// no graphic would take the pointer; that is tested separately.
    /// </summary>
    private void Click(int index) => _tabs.GetElement(index)!.SceneObject.GetComponent<Button>()!.OnPointerClick(null!);

    private bool Chosen(int index) =>
        _tabs.GetElement(index)!.SceneObject.Children.First(part => part.Name == "Selected").ActiveSelf;

    [Fact]
    public void A_tab_click_selects_it_and_reports_its_value_while_a_locked_tab_reports_apart()
    {
        // Selecting from code reports a change as a click does, hence the first entry expected
        // below. The locked tab's click adds only its own entry and leaves index 2 selected.
        _tabs.SetSelect(HeroScreenSubTabs.Equipment);
        _tabs.GetElement(4)!.SetLocked(true);

        Click(2);
        Click(4);

        Assert.Equal(["change Equipment", "change Ultimate", "locked Mastery"], _calls);
        Assert.Equal(2, _tabs.SelectIndex);
        Assert.Equal((true, false), (Chosen(2), Chosen(4)));
    }

    // The pointer reaches a button only through a graphic under it that takes rays; the tab's and the hero
    // strip's parts are drawn with none of their own.
    [Fact]
    public void The_tabs_and_the_hero_strip_take_the_pointer_where_they_are_drawn()
    {
        var strip = new SceneObject("Heroes");
        strip.MoveToScene(_stage.UiScene);
        var selector = CharacterMetaSmallSelector.Template.Instantiate<CharacterMetaSmallSelector>(strip);
        static bool TakesRays(SceneObject part) =>
            part.GetComponentsInChildren<Graphic>().Any(graphic => graphic.RaycastTarget);

        // One ray-taking graphic anywhere within a part is enough.
        Assert.All(_tabs.Elements(), tab => Assert.True(TakesRays(tab.SceneObject), tab.SceneObject.Name));
        Assert.True(TakesRays(selector.SceneObject));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Locking_or_unlocking_a_tab_keeps_its_text_as_dim_as_its_choice_made_it(bool locked)
    {
        var tab = _tabs.GetElement(4)!;
        var name = tab.SceneObject.GetComponentsInChildren<TextLabel>().Single();

        // The alpha is set before the lock changes, so a SetLocked that wrote its own alpha would
        // show as a value other than 0.6.
        tab.SetTextAlpha(0.6f);
        tab.SetLocked(locked);

        Assert.Equal(0.6f, name.Color.A, 3);
    }
}
