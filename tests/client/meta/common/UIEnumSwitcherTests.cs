/*
 * Checks that an enum switcher shows the one object paired with the given value and hides the
 * rest, and that switching it off hides them all.
 */
using Pellar.Scenes;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Tests.Meta.Common;

public sealed class UIEnumSwitcherTests
{
    public enum Power
    {
        Less = 0,
        More = 1,
        Equal = 2,
    }

    [Theory]
    [InlineData(Power.Less, "less")]
    [InlineData(Power.More, "more")]
    [InlineData(Power.Equal, "")]
    public void Only_the_object_of_the_value_shows_and_an_unmapped_value_hides_all(Power value, string shown)
    {
        var less = new SceneObject("less");
        var more = new SceneObject("more");
        // Equal is listed with no object, so choosing it has to hide the other two and cope with
        // the null.
        var switcher = new UIEnumSwitcher<Power>((Power.Less, less), (Power.Equal, null), (Power.More, more));

        switcher.SetData(value, 7);

        Assert.Equal(shown, string.Join(' ', new[] { less, more }.Where(o => o.ActiveSelf).Select(o => o.Name)));
        switcher.Off();
        Assert.False(less.ActiveSelf || more.ActiveSelf);
    }
}
