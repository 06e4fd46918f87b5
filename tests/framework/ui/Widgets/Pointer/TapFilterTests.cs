/*
 * Checks that one filter added to a WorldRayCasterManager stops taps on both routes: the UI route,
 * where a table asks the manager before it passes a tap to a card, and the world route, where the
 * manager is asked directly about a tap handler. The test taps the same spot with the filter in
 * place and again after its removal, and counts what reaches the card.
 */
using System.Numerics;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Interactable;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Pointer;

[Collection(Objects.SingletonCollection.Name)]
public sealed class TapFilterTests
{
    /// <summary>A table that lets taps through only when the input filters allow them, as the battle's does.</summary>
    private sealed class FilteredTable : InteractionController
    {
        // The manager itself rather than the process-wide master, which tests running beside this one replace.
        public IWorldMasterRaycastFilter? Filter { get; set; }

        /// <summary>
        /// Only an explicit false stops the tap. With no Filter set the conditional call yields
        /// null, which differs from false, so the tap goes through to the base.
        /// </summary>
        protected override void Tap()
        {
            if (Filter?.CheckUIEvent(UIInputEvent.Tap, null) != false)
                base.Tap();
        }
    }

    /// <summary>
    /// Refuses all three drag stages, so a press on it can only count as a tap.
    /// </summary>
    private sealed class HandCard : InteractableView
    {
        public int Taps { get; private set; }

        public override bool IsDragBeginAvailable() => false;

        public override bool IsDragMoveAvailable() => false;

        public override bool IsDragEndAvailable() => false;

        protected override void OnTap() => Taps++;
    }

    /// <summary>
    /// Serves only as the argument for CheckWorldEvent; its empty methods play no part in the
    /// result.
    /// </summary>
    private sealed class Totem : ITapHandler
    {
        public int TapPriority => 0;

        public void OnTapStarted() { }

        public void Tap() { }

        public void LongTap() { }

        public void OnLongTapEnded() { }
    }

    /// <summary>Refuses taps everywhere, as a tutorial step that waits for another action does.</summary>
    private sealed class NoTaps : IWorldRaycastFilter
    {
        /// <summary>
        /// Rays still find their targets under this filter. The refusal lies in the two event
        /// checks alone.
        /// </summary>
        public bool CheckWorldRaycast(object target) => true;

        public bool CheckWorldEvent(UIInputEvent inputEvent, ITapHandler tapHandler) => inputEvent != UIInputEvent.Tap;

        public bool CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData) =>
            inputEvent != UIInputEvent.Tap;
    }

    [Fact]
    public void A_filter_that_refuses_taps_blocks_a_hand_card_and_a_world_object_until_it_is_removed()
    {
        using var stage = new Stage();
        stage.Canvas.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        events.MoveToScene(stage.Scene);
        var area = Stage.Rect(stage.Canvas, "Table", Vector2.Zero, new Vector2(1920, 1080));
        // The image gives the table a surface that the raycaster can hit.
        area.SceneObject.AddComponent<Image>();
        var table = area.SceneObject.AddComponent<FilteredTable>();
        var card = Stage
            .Rect(stage.Canvas, "Card", new Vector2(100, 100), new Vector2(200, 300))
            .SceneObject.AddComponent<HandCard>();
        var manager = new WorldRayCasterManager();
        // The table and the direct checks below share this one manager, so adding or removing a
        // filter changes both routes together.
        table.Filter = manager;
        var filter = new NoTaps();
        var totem = new Totem();
        var driver = new UiDriver(stage.Headless.Host);
        stage.Frame();

        manager.AddRayCasterFilter(filter);
        // The point is the middle of the card, which spans 100 to 300 across and 100 to 400 down
        // the other axis.
        driver.TapAt(new Vector2(200, 250));
        Assert.Equal(0, card.Taps);
        Assert.False(manager.CheckWorldEvent(UIInputEvent.Tap, totem));
        // A long tap still passes, so the manager hands the kind of event on to the filter instead
        // of blocking everything.
        Assert.True(manager.CheckWorldEvent(UIInputEvent.LongTap, totem));

        manager.RemoveRayCasterFilter(filter);
        driver.TapAt(new Vector2(200, 250));
        // Exactly one: the refused tap was dropped, not held back until the filter went.
        Assert.Equal(1, card.Taps);
        Assert.True(manager.CheckWorldEvent(UIInputEvent.Tap, totem));
        table.UpdateVisible(false);
    }
}
