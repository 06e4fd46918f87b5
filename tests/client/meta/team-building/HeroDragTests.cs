/*
 * Checks which slots a dragged hero card may be dropped on, and what the card reports on a drop, a
 * tap or a long tap. Card builds a card whose callbacks write a line each into _calls, and Target
 * builds the slot it is dropped on. The tests call the card's drag and tap methods directly, with
 * no pointer input, then read the answer, the lines in _calls or the card's transform. Movement
 * takes time, so a test that looks at the transform first steps the headless host.
 */
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Core;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.TeamBuilding;

public sealed class HeroDragTests : IDisposable
{
    private readonly FixtureDatabase _content = new ContentBuilder().Hero("quessa").Hero("zolvey").Load();
    private readonly CharacterMetaData _quessa;
    private readonly CharacterMetaData _zolvey;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this list starts empty each
    /// time.
    /// </summary>
    private readonly List<string> _calls = [];
    private readonly HeadlessHost _host = new();
    private readonly Scene _scene;

    public HeroDragTests()
    {
        _scene = _host.Scenes.CreateScene("Team");
        _quessa = _content.Instance("quessa");
        _zolvey = _content.Instance("zolvey");
    }

    public void Dispose()
    {
        _content.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The card hangs under a slot object of its own, whose position is the home that a failed drop
    /// is measured against.
    /// </summary>
    private CharacterMetaInteractableView Card(CharacterMetaData? hero, bool isAssist = false)
    {
        var slot = new SceneObject("Slot");
        slot.MoveToScene(_scene);
        var card = new SceneObject("Card", slot).AddComponent<CharacterMetaInteractableView>();
        // Drag permission is granted here, so a card built without a hero can be refused only for
        // the missing hero.
        card.Init(
            hero,
            assist => _calls.Add($"tap {assist}"),
            assist => _calls.Add($"long {assist}"),
            (index, assist) => _calls.Add($"swap {index} {assist}"),
            () => true,
            isAssist
        );
        card.DragScale = 1.2f;
        return card;
    }

    /// <summary>
    /// For an assist slot, main is the hero the slot belongs to, while hero is the one standing in
    /// it, null when empty. The target is handed straight to the card, so its position plays no
    /// part.
    /// </summary>
    private static CharacterMetaInteractableTargetView Target(
        CharacterMetaData? hero,
        int index,
        bool isAssist = false,
        bool isNarrative = false,
        bool assistAvailable = true,
        CharacterMetaData? main = null
    )
    {
        var target = new SceneObject("Target").AddComponent<CharacterMetaInteractableTargetView>();
        target.Init(hero, index, isAssist, isNarrative, assistAvailable, main);
        return target;
    }

    /// <summary>
    /// Each name must match an arm of the switch in the test below, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string, bool> Drops =>
        new()
        {
            { "another hero's main slot", true },
            { "an empty main slot", true },
            { "the slot of the same hero", false },
            { "a narrative slot", false },
            { "an open assist slot of another hero", true },
            { "a locked assist slot", false },
            { "its own empty assist slot", false },
            { "its own assist slot with a hero in it", true },
        };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_main_hero_drops_only_on_slots_that_take_it(string slot, bool accepted)
    {
        // The dragged hero is quessa on a main slot, so a target with main set to quessa is her
        // own assist slot: refused when empty, accepted when zolvey stands in it.
        var card = Card(_quessa);
        var target = slot switch
        {
            "another hero's main slot" => Target(_zolvey, 1),
            "an empty main slot" => Target(null, 1),
            "the slot of the same hero" => Target(_quessa, 0),
            "a narrative slot" => Target(_zolvey, 1, isNarrative: true),
            "an open assist slot of another hero" => Target(null, 1, isAssist: true, main: _zolvey),
            "a locked assist slot" => Target(null, 1, isAssist: true, assistAvailable: false, main: _zolvey),
            "its own empty assist slot" => Target(null, 0, isAssist: true, main: _quessa),
            "its own assist slot with a hero in it" => Target(_zolvey, 0, isAssist: true, main: _quessa),
            _ => throw new ArgumentOutOfRangeException(nameof(slot)),
        };

        Assert.Equal(accepted, card.CanDropToTarget(target));
    }

    [Fact]
    public void An_assist_hero_may_go_back_to_its_main_heroes_empty_assist_slot()
    {
        // The target is the one refused to quessa as "its own empty assist slot"; it is accepted
        // here because the card is zolvey's and an assist.
        var card = Card(_zolvey, isAssist: true);

        Assert.True(card.CanDropToTarget(Target(null, 0, isAssist: true, main: _quessa)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drop_reports_the_targets_own_place_and_kind(bool toAssist)
    {
        var card = Card(_quessa);

        // The index and the kind come from the target: the card is a main one, yet a drop on an
        // assist slot gives "swap 2 True".
        card.DragEnd(Target(null, 2, isAssist: toAssist, main: _zolvey));

        Assert.Equal([$"swap 2 {toAssist}"], _calls);
    }

    [Fact]
    public void A_drop_on_nothing_swaps_nothing_and_the_card_goes_home()
    {
        var card = Card(_quessa);
        card.DragBegin();
        _host.StepFor(TimeSpan.FromSeconds(0.3));
        Assert.Equal(1.2f, card.Transform.LocalScale.X, 3);
        // Moves the card off its slot; otherwise the position check at the end would pass even if
        // the card never returned.
        card.Transform.Position = new System.Numerics.Vector3(300f, 40f, 0f);

        card.DragEnd(null);
        _host.StepFor(TimeSpan.FromSeconds(0.3));

        Assert.Empty(_calls);
        Assert.Equal(card.Transform.Parent!.Position, card.Transform.Position);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Taps_and_long_taps_pass_the_slots_kind()
    {
        var card = Card(_quessa, isAssist: true);

        card.Tap();
        card.LongTapBegin();

        Assert.Equal(["tap True", "long True"], _calls);
    }

    [Fact]
    public void An_empty_slot_or_a_screen_without_drag_permission_cannot_be_dragged()
    {
        var empty = Card(null);
        var forbidden = Card(_quessa);
        // The second Init keeps the hero but takes the permission away, and a null permission
        // counts as a refusal.
        forbidden.Init(_quessa, null, null, null, isDragActive: null);

        Assert.False(empty.IsDragAvailable());
        Assert.False(forbidden.IsDragAvailable());
        Assert.True(Card(_quessa).IsDragAvailable());
    }
}
