/*
 * Provides a small content database and hero records for status tests that need no running battle.
 * Load has to come first, because Hero looks up the ember definition in the fixture it is given.
 */
namespace Shared.Logic.Battle.Tests.Effects.Statuses;

/// <summary>
/// A hero, one definition of each status kind that holds numbers of its own, a lowering stat change, a stun, an
/// undispellable passive and a dispelling status.
/// </summary>
internal static class StatusContent
{
    /// <summary>
    /// Heroes made here share side, slot and definition and differ only in id and health, so the
    /// caller has to keep the ids distinct.
    /// </summary>
    public static CharacterData Hero(FixtureDatabase fixture, int id, int health = 1000)
    {
        var instance = new CharacterMetaData(
            fixture.Get<CharacterDefinition>("ember"),
            false,
            null,
            SceneSlotIndexType.FrontTop
        );
        return new CharacterData
        {
            Id = (InstanceId)id,
            FractionId = FractionId.Player1,
            SlotIndex = SceneSlotIndexType.FrontTop,
            Character = instance,
            Flags = CharacterFlags.Alive,
            Health = health,
        };
    }

    /// <summary>
    /// The caller owns the returned database and disposes it. StatusKindTests looks these items up
    /// by name, so a rename must be made there too, and its expected negative strengths rest on
    /// status_weaken being a decrease of Attack alone.
    /// </summary>
    public static FixtureDatabase Load() =>
        new ContentBuilder()
            .Globals()
            .Hero("ember", "_health: { _base: 1000 }", "_attack: { _base: 100 }")
            .Item(nameof(SkillPassiveDefinition), "ward")
            .Item(nameof(StatusBlockStatusDefinition), "status_cleanse")
            .Item(nameof(BarrierStatusDefinition), "status_shield")
            .Item(nameof(BleedTagDefinition), "status_bleed", "_power: 0.5", "_triggerEvents: BeforeTurn")
            .Item(nameof(RejuvinateTagDefinition), "status_bloom", "_triggerEvents: BeforeTurn")
            .Item(nameof(RedirectStatusDefinition), "status_guard")
            .Item(nameof(SeveranceStatusDefinition), "status_sever")
            .Item(
                nameof(StatModifyStatusDefinition),
                "status_weaken",
                "_effect: Negative",
                "_stats: [{ _stat: Attack, _type: Decrease }]"
            )
            .Item(nameof(StunStatusDefinition), "status_stun")
            .Load();
}
