using Orlune.UI.Look;
using Pellar.Graphics;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Battle;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Common;

/// <summary>The colour the hero widgets give an element: the element data's, once the game data holds elements.</summary>
[Collection(InterfaceStage.Name)]
public sealed class ElementColorTests
{
    [Fact]
    public void An_element_takes_the_colour_its_definition_gives_it()
    {
        using var data = new ContentBuilder()
            .Item(nameof(ElementDefinition), "element_water", "_elementId: Water", "_color: '#00FF00'")
            .Item(nameof(ElementDefinition), "element_fire", "_elementId: Fire", "_color: '#FFFF00'")
            .Load();

        Assert.Equal(new Color(0f, 1f, 0f), HeroLooks.ElementColor(ElementType.Water));
        Assert.Equal(new Color(1f, 1f, 0f), HeroLooks.ElementColor(ElementType.Fire));
        // An element the data leaves out is shown in the definitions' own warning red.
        Assert.Equal(Color.Red, HeroLooks.ElementColor(ElementType.Earth));
    }

    [Fact]
    public void Without_elements_in_the_game_data_an_element_keeps_the_kits_colour()
    {
        using var data = new ContentBuilder().Item(nameof(TeamSettingsDefinition), "team_settings").Load();

        Assert.Equal(KitTheme.Water, HeroLooks.ElementColor(ElementType.Water));
        Assert.Equal(KitTheme.Earth, HeroLooks.ElementColor(ElementType.Earth));
    }
}
