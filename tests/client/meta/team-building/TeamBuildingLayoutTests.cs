using Pellar.Hosting;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

/// <summary>Team building as its preview states show it.</summary>
[Collection(InterfaceStage.Name)]
public sealed class TeamBuildingLayoutTests
{
    // An open menu draws over its neighbour without trading places with it, and each element's name reads whole, in
    // letters of their own shape, left of its switch.
    [Fact]
    public void The_open_element_filter_keeps_the_menus_in_place_and_each_name_clear_of_its_switch()
    {
        PreviewWindow.Show(
            new TeamBuildingScreenPreview(),
            "filter",
            new PixelSize(1920, 1080),
            screen =>
            {
                var root = screen.SceneObject;
                var filter = root.GetComponentInChildren<UIDropdownFilter>()!;
                var sort = root.GetComponentInChildren<UIDropdownSort>()!;
                Assert.True(filter.IsOpen);
                Assert.True(Drawn(filter.SceneObject).XMax <= Drawn(sort.SceneObject).XMin);

                var entries = root.GetComponentsInChildren<FilterElementView>(includeInactive: false);
                Assert.NotEmpty(entries);
                foreach (var entry in entries)
                {
                    var name = entry
                        .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                        .First(label => label.SceneObject.Name == "Name");
                    var box = Drawn(name.SceneObject);
                    var local = name.SceneObject.GetRectTransform()!.Rect;
                    var across = box.Width / local.Width;
                    Assert.Equal(across, box.Height / local.Height, 3);
                    var toggle = Drawn(entry.SceneObject.GetComponentInChildren<Toggle>()!.SceneObject);
                    Assert.True(
                        box.XMin + name.PreferredWidth * across <= toggle.XMin,
                        $"'{name.Text}' runs under its switch"
                    );
                }
            }
        );
    }

    private static Rect Drawn(Pellar.Scenes.SceneObject node) => node.GetRectTransform()!.GetWorldRect();
}
