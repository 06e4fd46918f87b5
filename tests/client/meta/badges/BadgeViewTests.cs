/*
 * Checks what a badge view shows for a given value: the marker with a number, the marker with an
 * exclamation mark, the reward, or nothing. The constructor wires a fresh view to bare scene
 * objects, and each test pushes values through OnBadgeUpdate and reads back the active flags and
 * the label's text.
 */
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;

namespace Quellmark.Client.Tests.Meta.Badges;

public sealed class BadgeViewTests
{
    private readonly SceneObject _marker = new("Marker");
    private readonly SceneObject _reward = new("Reward");
    private readonly TextLabel _count;
    private readonly BadgeView _view;

    public BadgeViewTests()
    {
        _count = new SceneObject("Count").AddComponent<TextLabel>();
        _view = new SceneObject("Badge").AddComponent<BadgeView>();
        _view.Wire(_marker, _reward, _count);
    }

    /// <summary>
    /// The same entry goes to AddCount and SetViewType, so each id carries both its number and its
    /// look.
    /// </summary>
    private static BadgeValue Value(BadgeViewType look, params (int Id, int Count)[] counts)
    {
        var value = new BadgeValue();
        foreach (var (id, count) in counts)
        {
            var entry = new BadgeCountValue(count, 1, look);
            value.AddCount(id, entry);
            value.SetViewType(id, entry);
        }
        return value;
    }

    [Theory]
    [InlineData(BadgeViewType.Marker, true, "marker 3")]
    [InlineData(BadgeViewType.Marker, false, "marker !")]
    [InlineData(BadgeViewType.Reward, true, "reward")]
    [InlineData(BadgeViewType.None, true, "marker 3")]
    public void A_count_shows_the_marker_with_its_number_or_the_reward_glow(
        BadgeViewType look,
        bool showCount,
        string shown
    )
    {
        // Counts 1 and 2 must show as 3, a sum over the ids and not the number of ids or the last
        // count.
        _view.OnBadgeUpdate(Value(look, (7, 1), (9, 2)), showCount);

        var seen =
            _reward.ActiveSelf ? "reward"
            : _marker.ActiveSelf ? "marker " + _count.Text
            : "nothing";
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void Nothing_to_count_or_no_node_hides_both()
    {
        // Once Set has named a path and 8, a value that counts only id 7 shows nothing, though its
        // total is 1.
        _view.Set("main/heroes", 8);
        _view.OnBadgeUpdate(Value(BadgeViewType.Reward, (7, 1)), showCount: true);
        Assert.False(_marker.ActiveSelf || _reward.ActiveSelf);

        _view.OnBadgeUpdate(null, showCount: true);
        Assert.False(_marker.ActiveSelf || _reward.ActiveSelf);
    }
}
