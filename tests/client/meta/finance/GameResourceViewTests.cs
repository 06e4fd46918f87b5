/*
 * Checks the counter that shows how much of a resource the player owns, and its refill countdown.
 * Counter builds and wires a view by hand; each test sets counts through the fixture, calls
 * Announce to report the inventory change, and then reads the labels. A count set before Counter
 * is picked up when the view is enabled, while a later one needs Announce.
 */
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Missions;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class GameResourceViewTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_capped_resource_reads_against_its_maximum_and_an_uncapped_one_alone()
    {
        _world.SetCount(_world.Known.Energy!, 12);
        _world.SetCount(_world.Known.SoftCurrency!, 340);

        var energy = Counter(UIGameResourcesType.Energy);
        var gold = Counter(UIGameResourcesType.Soft);

        Assert.Same(_world.Known.Energy, energy.Resource);
        Assert.Equal("12 / 120", Amount(energy));
        Assert.Equal("340", Amount(gold));
    }

    [Fact]
    public void Only_a_change_of_its_own_resource_rewrites_the_counter()
    {
        _world.SetCount(_world.Known.SoftCurrency!, 500);
        var gold = Counter(UIGameResourcesType.Soft);
        var shown = Text(gold).Text;

        _world.SetCount(_world.Known.Energy!, 3);
        Announce();
        // Compares the text object by reference, so even rewriting the counter with an equal text
        // would fail.
        Assert.Same(shown, Text(gold).Text);

        _world.SetCount(_world.Known.SoftCurrency!, 120);
        Announce();
        Assert.Equal("120", Amount(gold));
    }

    [Fact]
    public void The_refill_countdown_shows_only_while_the_resource_is_below_its_maximum()
    {
        var energy = Counter(UIGameResourcesType.Energy);
        // The starting energy comes from the profile, so the expected state is worked out from it;
        // a count equal to the maximum is already full.
        var full = _world.Count(_world.Known.Energy) >= _world.Known.Energy!.MaxCount;
        Assert.Equal(!full, Timer(energy).ActiveSelf);

        _world.SetCount(_world.Known.Energy!, 40);
        Announce();

        Assert.True(Timer(energy).ActiveSelf);
        // The remaining time varies, so any digit will do.
        Assert.Matches(@"\d", Timer(energy).GetComponentInChildren<TextLabel>()!.Text);
    }

    // What the client does when the server reports a change of the player's inventory.
    private void Announce()
    {
        Shared.Client.Subscribe<Shared.Logic.Meta.Modules.Inventory>.Instance.Change(
            nameof(Shared.Logic.Meta.Modules.Inventory),
            _world.Profile.Host
        );
        // Gives the counter two frames to take the change over before the test reads it.
        _world.Frames(2);
    }

    private GameResourceView Counter(UIGameResourcesType type)
    {
        var view = GameResourceView.Template.Instantiate<GameResourceView>(_world.Stage.UiScene.RootObjects[0]);
        // The type and the dependencies must be in place before the view is switched off and on
        // below, which runs its enabling again with everything it needs.
        view.ResourceType = type;
        view.Construct(Contexts.sharedInstance.global, _world.Stage.Manager);
        view.SceneObject.GetComponentInChildren<Quellmark.Client.App.UI.Controls.UIDisplayTimer>(true)!
            .Construct(Contexts.sharedInstance.global);
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        _world.Frames(2);
        return view;
    }

    /// <summary>
    /// Gives the localised text for the identity check, while Amount reads the finished string from
    /// the label on the same object.
    /// </summary>
    private static Orlune.Localization.LocText Text(GameResourceView view) =>
        Part(view, "Amount").GetComponent<Orlune.Localization.LocText>()!;

    private static string Amount(GameResourceView view) => Part(view, "Amount").GetComponent<TextLabel>()!.Text;

    private static Pellar.Scenes.SceneObject Timer(GameResourceView view) =>
        view
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Single(part => part.SceneObject.Name == "Timer")
            .SceneObject;

    private static Pellar.Scenes.SceneObject Part(GameResourceView view, string name) =>
        view
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)
            .Single(label => label.SceneObject.Name == name)
            .SceneObject;
}
