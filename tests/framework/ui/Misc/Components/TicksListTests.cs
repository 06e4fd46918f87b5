/*
 * Checks a tick list that is given one template tick. The constructor wires the list under a
 * holder and then activates it; each test calls Setup with a count and reads the ticks back, by
 * active state or by colour. xUnit builds a new instance for each test case, so no ticks carry
 * over.
 */
using Orlune.UI.Controls;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>Page ticks: how many show, and which one is lit.</summary>
public sealed class TicksListTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly UITicksList _list;

    public TicksListTests()
    {
        var holder = new SceneObject("Ticks", _stage.Canvas);
        holder.AddComponent<RectTransform>();
        // Kept inactive so that the list has its template before it is first enabled.
        holder.SetActive(false);
        var tick = new Template(
            "Tick",
            () =>
            {
                var node = new Node("Tick").With<RectTransform>().With<Image>(out var image);
                return node.With<UIColorTransition>(c => c.Image = image);
            }
        ).Instantiate(holder);
        _list = holder.AddComponent<UITicksList>();
        _list.TickTemplate = tick.GetComponent<UIColorTransition>();
        holder.SetActive(true);
    }

    [Fact]
    public void A_shorter_setup_hides_the_spare_ticks_and_keeps_them()
    {
        // Four ticks exist before this test calls Setup; 6 raises the count, and 2 then only
        // switches four of the six off.
        Assert.Equal(4, _list.Ticks.Count);
        _list.Setup(6);
        _list.Setup(2);

        Assert.Equal(6, _list.Ticks.Count);
        Assert.Equal(2, _list.Ticks.Count(t => t.SceneObject.ActiveSelf));
        Assert.False(_list.TickTemplate!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void The_lit_tick_is_the_index_clamped_to_the_list(int index, int lit)
    {
        _list.Setup(4);

        // Valid indices are 0 to 3, so 9 lights 3 and -1 lights 0; instant gives final colours
        // without running frames.
        _list.SetActiveIndex(index, instant: true);

        var colors = _list.Ticks.Select(t => t.Image!.Color).ToArray();
        for (var i = 0; i < colors.Length; i++)
            Assert.Equal(i == lit ? _list.Ticks[i].ActiveColor : _list.Ticks[i].NormalColor, colors[i]);
    }

    public void Dispose() => _stage.Dispose();
}
