/*
 * Checks which tags of a card are reported as relations, both for trigger events and for a plain
 * walk over its tags. The single card cut carries bleed twice, a second status with fewer trigger
 * events and a plain attack, so one set of content exercises filtering, order and the removal of
 * duplicates. The tests need only definitions, so no battle is set up.
 */
using Shared.Logic.Battle.Engine;

namespace Shared.Logic.Battle.Tests.Engine.Relations;

public sealed class RelationTests : IDisposable
{
    private readonly FixtureDatabase _fixture = new ContentBuilder()
        .Globals()
        .Target("one_enemy")
        .Attack("hit")
        .Status("bleed", nameof(BleedTagDefinition), "_triggerEvents: [DamageTaken, TagApplied]")
        .Status("bleed_applied", nameof(BleedTagDefinition), "_triggerEvents: [TagApplied]")
        .Card(
            "cut",
            SkillLevel.Level0,
            [
                SkillContent.Group(
                    "one_enemy",
                    SkillContent.Entry("bleed"),
                    SkillContent.Entry("bleed"),
                    SkillContent.Entry("bleed_applied"),
                    SkillContent.Entry("hit")
                ),
            ]
        )
        .Hero("ember")
        .Load();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The hero and the card stay the same in each case; only the events asked for vary.
    /// </summary>
    private IEnumerable<RelationData> Relations(TriggerEvents events) =>
        new RelationTagData().GetIntersectTriggerRelations(
            _fixture.Get<CharacterDefinition>("ember"),
            _fixture.Get<SkillCardDefinition>("cut"),
            events
        );

    /// <summary>
    /// A status must react to all the events asked, not just one of them. bleed has both flags and
    /// bleed_applied only TagApplied, so asking for both events together leaves bleed alone, and
    /// hit is never named. bleed is on the card twice but comes back once.
    /// </summary>
    [Theory]
    [InlineData(TriggerEvents.DamageTaken, new[] { "bleed" })]
    [InlineData(TriggerEvents.TagApplied, new[] { "bleed", "bleed_applied" })]
    [InlineData(TriggerEvents.DamageTaken | TriggerEvents.TagApplied, new[] { "bleed" })]
    public void A_trigger_relation_names_each_status_reacting_to_every_event_asked_once(
        TriggerEvents events,
        string[] expected
    )
    {
        var relations = Relations(events).ToList();

        Assert.Equal(expected, relations.Select(relation => relation.To!.TagDef!.FileName));
        Assert.All(relations, relation => Assert.Equal(RelationType.Trigger, relation.RelationType));
    }

    [Fact]
    public void A_relation_to_any_tag_walks_the_distinct_tags_of_the_card()
    {
        var relations = new RelationTagData().GetRelationsToAnyTag(
            _fixture.Get<CharacterDefinition>("ember"),
            _fixture.Get<SkillCardDefinition>("cut"),
            RelationType.Block
        );

        // The four entries give three names, in the order in which each first stands on the card.
        Assert.Equal(["bleed", "bleed_applied", "hit"], relations.Select(relation => relation.To!.TagDef!.FileName));
    }
}
