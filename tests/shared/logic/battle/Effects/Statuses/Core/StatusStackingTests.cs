/*
 * Checks when an incoming status adds a new copy and when it refreshes one already there.
 * CanAddStatusToStack decides from the definition's stacking type, the active copies in the
 * collection and the skill that applies the status; it returns true for a new copy, or false with
 * the copy to refresh in the out parameter. The fixture defines one stun per stacking rule, and a
 * fighter whose skills give the cases different sources. The last test covers dispelling, which
 * decides whether a copy counts as active.
 */
using Shared.Logic.Battle.Effects.Statuses;
using Shared.Logic.Battle.Tests.Actions;

namespace Shared.Logic.Battle.Tests.Effects.Statuses.Core;

public sealed class StatusStackingTests : IDisposable
{
    /// <summary>
    /// "jab_0, jab_1" is one entry with two levels of the same card, while "kick_0" is a card of
    /// its own; the level cases rest on this grouping. "heap" is stackable like "pile" but sets no
    /// maximum.
    /// </summary>
    private readonly FixtureDatabase _fixture = new ContentBuilder()
        .BattleBasics()
        .Item(nameof(StunStatusDefinition), "lone", "_stackableType: NotStackable")
        .Item(nameof(StunStatusDefinition), "own", "_stackableType: StackableExceptSelf")
        .Item(nameof(StunStatusDefinition), "pile", "_stackableType: Stackable", "_stackMaxCount: 3")
        .Item(nameof(StunStatusDefinition), "heap", "_stackableType: Stackable")
        .Card("jab_0", SkillLevel.Level0, [])
        .Card("jab_1", SkillLevel.Level1, [])
        .Card("kick_0", SkillLevel.Level0, [])
        .Card("finale", SkillLevel.Ult, [])
        .Passive("aura", "_isUndispellable: true")
        .Fighter("ember", ["jab_0, jab_1", "kick_0"], ["finale"])
        .Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Hero 1 is the caster that Status names, and it carries the fighter whose cards are being
    /// compared.
    /// </summary>
    private FakeBattleContext Context()
    {
        var caster = new CharacterData
        {
            Id = (InstanceId)1,
            Character = _fixture.Instance("ember"),
            Flags = CharacterFlags.Alive,
        };
        return new FakeBattleContext(caster);
    }

    /// <summary>
    /// By default the status comes from jab_0 and has no end turn, so a test names just what it
    /// varies.
    /// </summary>
    private StatusData Status(string definition, string skill = "jab_0", int untilTurn = 0) =>
        new()
        {
            StatusDefinition = _fixture.Get<StatusCoreDefinition>(definition),
            SkillDefinition = _fixture.Get<SkillDefinition>(skill),
            CasterId = (InstanceId)1,
            UntilTurn = untilTurn,
        };

    private ItemId Skill(string name) => _fixture.Get<SkillDefinition>(name).Id;

    /// <summary>
    /// The incoming skill is kick_0 while the copy came from jab_0, so for this type the source
    /// makes no difference. Once dispelled, the copy no longer counts and the way is free for a new
    /// one.
    /// </summary>
    [Fact]
    public void A_not_stackable_status_refreshes_the_first_active_copy_until_it_is_dispelled()
    {
        var first = Status("lone");
        var collection = new StatusCollectionData { List = [first] };
        var lone = first.StatusDefinition!;

        Assert.False(collection.CanAddStatusToStack(lone, Skill("kick_0"), Context(), out var same));
        Assert.Same(first, same);

        first.Dispell();
        Assert.True(collection.CanAddStatusToStack(lone, Skill("kick_0"), Context(), out same));
        Assert.Null(same);
    }

    /// <summary>
    /// Levels of one card count as the same source, so jab_1 refreshes what jab_0 applied. Ults and
    /// passives sit outside those level groups and are compared by themselves.
    /// </summary>
    [Theory]
    [InlineData("jab_0", "jab_1", false)] // the same card at another level refreshes
    [InlineData("jab_0", "jab_0", false)]
    [InlineData("jab_0", "kick_0", true)] // another card adds its own copy
    [InlineData("finale", "jab_0", true)] // an ult is refreshed only by itself
    [InlineData("finale", "finale", false)]
    [InlineData("aura", "jab_0", true)] // and so is a passive
    public void A_status_stackable_except_self_refreshes_only_what_the_same_card_applied(
        string existing,
        string incoming,
        bool added
    )
    {
        var collection = new StatusCollectionData { List = [Status("own", existing)] };

        var result = collection.CanAddStatusToStack(
            collection.List[0].StatusDefinition!,
            Skill(incoming),
            Context(),
            out var same
        );

        Assert.Equal(added, result);
        // The out value is null exactly when a new copy may be added, so a caller can rely on a
        // copy to refresh whenever the answer is false.
        Assert.Equal(added, same is null);
    }

    [Fact]
    public void A_full_stack_refreshes_the_copy_that_ends_first_and_an_unlimited_stack_always_grows()
    {
        // Three copies reach the maximum of 3. The end turns are out of order, so picking the
        // first or last copy in the list would fail: the one ending at 8 is in the middle.
        StatusData[] copies =
        [
            Status("pile", untilTurn: 12),
            Status("pile", untilTurn: 8),
            Status("pile", untilTurn: 9),
        ];
        var collection = new StatusCollectionData { List = [.. copies] };
        var pile = copies[0].StatusDefinition!;

        Assert.False(collection.CanAddStatusToStack(pile, Skill("jab_0"), Context(), out var same));
        Assert.Same(copies[1], same);

        copies[2].UntilTurn = 0; // a copy without limit counts as ending first
        collection.CanAddStatusToStack(pile, Skill("jab_0"), Context(), out same);
        Assert.Same(copies[2], same);

        // A dispelled copy stays in the list but frees its place: two active copies are below the
        // maximum of 3.
        copies[0].Dispell();
        Assert.True(collection.CanAddStatusToStack(pile, Skill("jab_0"), Context(), out _));

        // Five copies, more than the maximum of "pile", and a sixth is still accepted because no
        // limit is set.
        var heap = new StatusCollectionData { List = [.. Enumerable.Range(0, 5).Select(_ => Status("heap"))] };
        Assert.True(heap.CanAddStatusToStack(heap.List[0].StatusDefinition!, Skill("jab_0"), Context(), out _));
    }

    /// <summary>
    /// The protection comes from the skill that applied the status: "aura" is marked undispellable
    /// and "lone" is not. The same status applied by jab_0 does go inactive in the first test.
    /// </summary>
    [Fact]
    public void An_undispellable_passive_status_stays_active_after_a_dispel()
    {
        var status = Status("lone", "aura");

        status.Dispell();

        Assert.True(status.IsActive);
    }
}
