/*
 * Checks how WorldRayCasterManager asks its filters and how it attaches itself to raycasters.
 * Filters are added to a manager instance, while CheckUIEvent is static and still reaches them.
 * The nested Filter counts how often it is asked, which shows where a check stopped, and RayCaster
 * keeps the filter it was last given.
 */
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Input;

namespace Orlune.UI.Tests.Engine;

public sealed class WorldRayCasterManagerTests
{
    private sealed class Filter(UIInputEvent refused) : IWorldRaycastFilter
    {
        public int Asked { get; private set; }

        /// <summary>
        /// Asks about every event except the refused ones, so the answer is always true; the call
        /// still adds to Asked.
        /// </summary>
        public bool CheckWorldRaycast(object target) => Pass(UIInputEvent.All & ~refused);

        public bool CheckWorldEvent(UIInputEvent inputEvent, ITapHandler tapHandler) => Pass(inputEvent);

        public bool CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData) => Pass(inputEvent);

        private bool Pass(UIInputEvent inputEvent)
        {
            Asked++;
            return (inputEvent & refused) == 0;
        }
    }

    private sealed class RayCaster : IWorldRaycaster
    {
        public IWorldMasterRaycastFilter? Filter { get; private set; }

        public void SetRaycasterFilter(IWorldMasterRaycastFilter? filter) => Filter = filter;
    }

    [Fact]
    public void A_long_tap_is_refused_when_one_filter_refuses_it_and_the_first_refusal_ends_the_check()
    {
        var manager = new WorldRayCasterManager();
        Assert.True(WorldRayCasterManager.CheckUIEvent(UIInputEvent.LongTap, null), "no filters: everything passes");

        var refusing = new Filter(UIInputEvent.LongTap);
        // Zero refuses no event, so this filter lets everything pass and only counts.
        var accepting = new Filter(0);
        manager.AddRayCasterFilter(refusing);
        manager.AddRayCasterFilter(accepting);

        Assert.False(WorldRayCasterManager.CheckUIEvent(UIInputEvent.LongTap, null));
        // Filters are asked in the order they were added, so the refusal came before this one had
        // its turn.
        Assert.Equal(0, accepting.Asked);
        Assert.True(WorldRayCasterManager.CheckUIEvent(UIInputEvent.Tap, null));

        manager.RemoveRayCasterFilter(refusing);
        Assert.True(WorldRayCasterManager.CheckUIEvent(UIInputEvent.LongTap, null));
    }

    [Fact]
    public void A_filter_added_twice_is_asked_twice_and_removing_takes_one_of_them()
    {
        var manager = new WorldRayCasterManager();
        var filter = new Filter(0);
        manager.AddRayCasterFilter(filter);
        manager.AddRayCasterFilter(filter);

        manager.CheckWorldRayCast(new object());
        manager.RemoveRayCasterFilter(filter);
        manager.CheckWorldRayCast(new object());

        // The first check asks the filter twice, once for each time it was added, and the second
        // asks the remaining entry once: 2 + 1 = 3.
        Assert.Equal(3, filter.Asked);
    }

    [Fact]
    public void A_removed_raycaster_no_longer_has_the_manager_as_its_filter()
    {
        var manager = new WorldRayCasterManager();
        var rayCaster = new RayCaster();

        manager.AddWorldRayCaster(rayCaster);
        Assert.Same(manager, rayCaster.Filter);
        Assert.Single(manager.GetRayCasters());

        manager.RemoveWorldRayCaster(rayCaster);
        // Removal hands the raycaster a null filter, so it does not go on asking a manager that no
        // longer lists it.
        Assert.Null(rayCaster.Filter);
        Assert.Empty(manager.GetRayCasters());
    }
}
