/*
 * Drives the hero list's filter and sort dropdowns on a real interface stage. Place hangs a
 * dropdown in the UI scene and runs a frame, after which a test hands it the owner's data and
 * callback through SetData, opens it with Toggle, and makes a choice or closes it. The results are
 * read from the owner's dictionary, the callback's record and the state of the view.
 */
using Orlune.Pellar.LocalStorage;
using Pellar.Scenes;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Heroes;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>The hero list's element filter and sort menu: what they write, whom they tell and what they draw.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroListDropdownTests : IDisposable
{
    private readonly HeroWorld _world = new();
    private readonly SceneObject _holder = new("Menus");

    public HeroListDropdownTests() => _holder.MoveToScene(_world.World.Stage.UiScene);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The frame runs once the node is in the scene and before the test calls SetData.
    /// </summary>
    private T Place<T>(Pellar.Templates.Node node, T view)
        where T : UIDropdown
    {
        node.Object.SetParent(_holder);
        _world.World.Frames(1);
        return view;
    }

    /// <summary>
    /// Has an entry for every element, true for the chosen ones; with no arguments all are false.
    /// </summary>
    private Dictionary<ElementDefinition, bool> Filter(params ElementType[] chosen) =>
        GameData
            .All<ElementDefinition>()
            .ToDictionary(element => element, element => chosen.Contains(element.ElementId));

    /// <summary>
    /// Choosing none or all three leaves the list whole, so the icon stays dark; two of three light
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new ElementType[0], false)]
    [InlineData(new[] { ElementType.Water, ElementType.Fire, ElementType.Earth }, false)]
    [InlineData(new[] { ElementType.Water, ElementType.Fire }, true)]
    public void Only_a_choice_that_narrows_the_list_lights_the_filter_icon(ElementType[] chosen, bool lit)
    {
        var (node, view) = UIDropdowns.Filter();
        var filter = Place(node, view);

        filter.SetData(new UIDropdownFilter.Args(Filter(chosen), null));

        Assert.Equal(lit, filter.FilterActive);
    }

    [Fact]
    public void Closing_the_filter_writes_its_entries_into_the_owners_filter_and_tells_the_owner_once()
    {
        var (node, view) = UIDropdowns.Filter();
        var filter = Place(node, view);
        var owner = Filter();
        var told = 0;
        filter.SetData(new UIDropdownFilter.Args(owner, () => told++));
        filter.Toggle();
        // The owner's entries all start false, so the true found after Close can only have come
        // from this selection, written into the very dictionary passed in.
        filter.Entries.First().Selected = true;

        filter.Close();

        Assert.Equal(1, told);
        Assert.True(owner[filter.Entries.First().Definition]);
    }

    /// <summary>
    /// Separators stand between entries, so three entries need two.
    /// </summary>
    [Fact]
    public void An_open_menu_of_three_entries_has_two_separators_and_none_once_closed()
    {
        var (node, view) = UIDropdowns.Filter();
        var filter = Place(node, view);
        filter.SetData(new UIDropdownFilter.Args(Filter(), null));

        filter.Toggle();
        Assert.Equal(2, filter.Separators.Count);
        filter.Close();

        Assert.Empty(filter.Separators);
    }

    [Fact]
    public void A_sort_choice_reaches_the_owner_twice_with_the_same_mode_and_titles_the_button()
    {
        var (node, view) = UIDropdowns.Sort();
        var sort = Place(node, view);
        var told = new List<SortModes>();
        // The owner's callback is what stores the mode, so the stored value checked at the end
        // depends on this assignment.
        sort.SetData(mode =>
        {
            SortModesExtension.CurrentSortMode.Value = mode;
            told.Add(mode);
        });
        Assert.Equal("CP", sort.Title?.ToString());
        // Drops anything reported during SetData, so that only calls caused by the choice are
        // counted.
        told.Clear();
        sort.Toggle();

        sort.OnSelectChanged(SortModes.Stars);

        // One choice calls the owner twice, so the callback has to bear a repeat of the same mode.
        Assert.Equal([SortModes.Stars, SortModes.Stars], told);
        Assert.Equal("Stars", sort.Title?.ToString());
        Assert.False(sort.IsOpen);
        // Closing and loading the profile again makes the last check read the mode back from
        // storage.
        LocalProfileStorage.CloseProfile();
        LocalProfileStorage.LoadProfile("heroes-test");
        Assert.Equal(SortModes.Stars, SortModesExtension.CurrentSortMode.Value);
    }
}
