/*
 * Declares the content that the status battles load, as YAML-like properties tied together by
 * name. A card or passive names a target group and entries, an entry names a tag or status with
 * its power, turns or split, and statuses may refer to the label "labels/magic". Renaming one
 * therefore means changing each string that mentions it. PassiveBattleTests loads a fresh copy for
 * each test, and its expected numbers come from the values here: with 100 attack, a rejuvenation
 * of power 0.5 heals 50. Content uses the shared entry strings and the Zeal helper below to keep
 * the passives short.
 */
namespace Shared.Logic.Battle.Tests.Effects.Statuses;

/// <summary>
/// Four heroes of 1000 health and 100 attack, a plain hit and a "magic" one, and one card for each status the battle
/// tests put on: stun, silence, blind, rank lock, infect, a bleed after a hit, a rejuvenation, an attack buff, a
/// redirect, a severance and a dispel of every "magic" status.
/// </summary>
internal static class StatusBattleContent
{
    /// <summary>
    /// Many passives differ in one point that a test depends on. A "_battleLimit" of 0 does not
    /// keep a passive from firing: "thorns", "revenge" and "last_words" have it and are expected to
    /// act, while 1 or 2 is a count that runs down. "single_use" and "void_first" differ only in
    /// whom their first block reaches, Owner or Nobody, and so in which block gets the one use.
    /// "scatter" must list "shocked_enemies" before "one_enemy", so that an empty group comes ahead
    /// of one that finds a target. "gash" ticks on DamageTaken, "bleed" before a turn.
    /// </summary>
    public static ContentBuilder Content() =>
        new ContentBuilder()
            .BattleBasics()
            .Add("labels", "class: LabelContainer\n_elements:\n  - { class: LabelItem, name: magic }")
            .Target("one_enemy")
            .Target("shocked_enemies", nameof(TargetStrategyByStatusOrLabelDefinition), "_statuses: [shock]")
            .Attack("hit")
            .Attack("spell", "_labels: [labels/magic]")
            .Status("stun", nameof(StunStatusDefinition), "_dispellSkill: [labels/magic]")
            .Status("shock", nameof(StunStatusDefinition), "_attackWithCrit: true", "_activatable: true")
            .Status("ward", nameof(StatusBlockStatusDefinition), "_blockFilter: [labels/magic]")
            .Status("ward_tag", nameof(StatusBlockStatusDefinition), "_blockFilter: [labels/magic]", "_mode: Tag")
            .Status("bond", nameof(VictimStatusDefinition))
            .Status(
                "surge",
                nameof(AddictStatModifyStatusDefinition),
                "_stats: [{ _stat: Defense, _type: Increase }]",
                "_formulaType: Addition",
                "_autoRecalculate: false"
            )
            .Status(
                "tally",
                nameof(AddictStatByCharacterCountStatusDefinition),
                "_stats: [{ _stat: Attack, _type: Increase }]",
                "_who: Allies",
                "_bonusMultiplier: 0.1",
                "_maxBonusMultiplier: 0.25"
            )
            .Status(
                "omen",
                nameof(AddictStatByStatusCountStatusDefinition),
                "_stats: [{ _stat: Attack, _type: Increase }]",
                "_labelFilter: [labels/magic]",
                "_bonusMultiplier: 0.1",
                "_maxBonusMultiplier: 0.25"
            )
            .Status("silence", nameof(SilenceStatusDefinition))
            .Status("blind", nameof(BlindStatusDefinition), "_blockSkills: [labels/magic]")
            .Status("lock", nameof(RankLockStatusDefinition), "_blockRanks: [Level0]")
            .Status("infect", nameof(InfectStatusDefinition), "_blockTags: [labels/magic]")
            .Status("bleed", nameof(BleedTagDefinition), "_power: 0.5", "_triggerEvents: BeforeTurn", Magic)
            .Status(
                "bloom",
                nameof(RejuvinateTagDefinition),
                "_triggerEvents: BeforeTurn",
                "_withCardModifierBonus: false",
                Magic
            )
            .Status("rage", nameof(StatModifyStatusDefinition), "_stats: [{ _stat: Attack, _type: Increase }]", Magic)
            .Status("guard", nameof(RedirectStatusDefinition))
            .Status("guard_shown", nameof(RedirectStatusDefinition), "_activatable: true")
            .Status("cheer", nameof(AllyBonusStatusDefinition), "_bonusMultiplier: 0.25", Magic)
            .Tag("rally_hit", nameof(AttackAllyBonusTagDefinition), "_bonusMultiplier: 1")
            .Status("sever", nameof(SeveranceStatusDefinition))
            .Status("sever_shown", nameof(SeveranceStatusDefinition), "_activatable: true")
            .Tag("purge", nameof(DispellTagDefinition), "_dispellSkill: [labels/magic]")
            .Card("strike", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("hit"))])
            .Card("zap", SkillLevel.Level1, [SkillContent.Group("one_enemy", SkillContent.Entry("spell"))])
            .Card("finale", SkillLevel.Ult, [SkillContent.Group("one_enemy", SkillContent.Entry("hit"))])
            .Card("daze", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("stun", turn: 1))])
            .Card(
                "put_blind",
                SkillLevel.Level0,
                [SkillContent.Group("one_enemy", SkillContent.Entry("blind", turn: 1))]
            )
            .Card("put_lock", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("lock", turn: 1))])
            .Card(
                "put_infect",
                SkillLevel.Level0,
                [SkillContent.Group("one_enemy", SkillContent.Entry("infect", turn: 1))]
            )
            .Card("hush", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("silence", turn: 1))])
            .Card(
                "cut",
                SkillLevel.Level0,
                [SkillContent.Group("one_enemy", SkillContent.Entry("hit"), SkillContent.Entry("bleed", turn: 2))]
            )
            .Card("mend", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("bloom", 0.5f, 2))])
            .Card("fury", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("rage", 0.3f, 2))])
            .Card("shelter", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("guard", 0.3f))])
            .Card(
                "shelter_shown",
                SkillLevel.Level0,
                [SkillContent.Group("one_enemy", SkillContent.Entry("guard_shown", 0.25f))]
            )
            .Card(
                "put_cheer",
                SkillLevel.Level0,
                [SkillContent.Group("one_enemy", SkillContent.Entry("cheer", turn: 2))]
            )
            .Card("rally_strike", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("rally_hit"))])
            .Card(
                "split_shown",
                SkillLevel.Level0,
                [SkillContent.Group("one_enemy", SkillContent.Entry("sever_shown", 0.5f))]
            )
            .Card("split", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("sever", 0.4f))])
            .Card("jolt", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("shock", turn: 1))])
            .Card("shield", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("ward", turn: 2))])
            .Card("scrub", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("ward_tag"))])
            .Card("brace", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("surge", 0.5f, 2))])
            .Card("bind", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("bond"))])
            .Card("count", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("tally", 2f, 2))])
            .Card("foretell", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("omen", 2f, 2))])
            .Card(
                "daze_fury",
                SkillLevel.Level0,
                [
                    SkillContent.Group(
                        "one_enemy",
                        SkillContent.Entry("stun", turn: 1),
                        SkillContent.Entry("rage", 0.3f, 1)
                    ),
                ]
            )
            .Card("cleanse", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("purge"))])
            .Status("gash", nameof(BleedTagDefinition), "_power: 0.5", "_triggerEvents: DamageTaken")
            .Card(
                "gash_cut",
                SkillLevel.Level0,
                [SkillContent.Group("one_enemy", SkillContent.Entry("hit"), SkillContent.Entry("gash", turn: 2))]
            )
            .Card("flurry", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("hit", split: 3))])
            .Passive(
                "vigor",
                [SkillContent.Block(TriggerEvents.BeforeTurn, [SkillContent.ApplyToWho(WhoCharacterList.Owner, Rage)])],
                "_battleLimit: 2",
                "_turnCooldown: 2"
            )
            .Passive(
                "rally",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Allies, Rage)]
                    ),
                ],
                "_battleLimit: 1"
            )
            .Passive(
                "curse",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToGroups(SkillContent.Group("one_enemy", Rage))]
                    ),
                ],
                "_battleLimit: 1"
            )
            .Passive(
                "last_words",
                [
                    SkillContent.Block(
                        TriggerEvents.CharacterDeath,
                        [SkillContent.ApplyToWho(WhoCharacterList.Allies, Rage)]
                    ),
                ],
                "_battleLimit: 0"
            )
            .Passive(
                "revenge",
                [
                    SkillContent.Block(
                        TriggerEvents.CharacterDeath,
                        [SkillContent.ApplyToWho(WhoCharacterList.Enemies, Rage)]
                    ),
                ],
                "_battleLimit: 0"
            )
            .Passive(
                "idle_then_vigor",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [
                            $"{{ class: {nameof(NothingBattleActionData)} }}",
                            SkillContent.ApplyToWho(WhoCharacterList.Owner, Rage),
                        ]
                    ),
                ],
                "_battleLimit: 1"
            )
            .Passive(
                "spite",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Enemies, Rage)]
                    ),
                ],
                "_battleLimit: 1"
            )
            .Passive(
                "thorns",
                [
                    SkillContent.Block(
                        TriggerEvents.DamageTaken,
                        [SkillContent.ApplyToWho(WhoCharacterList.Enemies, SkillContent.Entry("hit", 0.01f))]
                    ),
                ],
                "_battleLimit: 0"
            )
            .Passive(
                "zeal",
                [Zeal("{ class: IfCharacterUsedSkillWithLvlConditionData, _skillLvls: [Level0] }")],
                "_battleLimit: 0"
            )
            .Passive(
                "focus",
                [Zeal("{ class: IfCharacterUsedSkillBattleConditionData, _skills: [strike] }")],
                "_battleLimit: 0"
            )
            .Passive(
                "single_use",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Owner, Rage)]
                    ),
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Owner, Bloom)]
                    ),
                ],
                "_battleLimit: 1"
            )
            .Passive(
                "void_first",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Nobody, Rage)]
                    ),
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [SkillContent.ApplyToWho(WhoCharacterList.Owner, Bloom)]
                    ),
                ],
                "_battleLimit: 1"
            )
            .Passive(
                "scatter",
                [
                    SkillContent.Block(
                        TriggerEvents.BeforeTurn,
                        [
                            SkillContent.ApplyToGroups(
                                SkillContent.Group("shocked_enemies", Rage),
                                SkillContent.Group("one_enemy", Rage)
                            ),
                        ]
                    ),
                ],
                "_battleLimit: 0"
            )
            .Hero("ember", "_health: { _base: 1000 }", "_attack: { _base: 100 }")
            .Hero("stone", "_health: { _base: 1000 }", "_attack: { _base: 100 }")
            .Hero("frost", "_health: { _base: 1000 }", "_attack: { _base: 100 }")
            .Hero("moss", "_health: { _base: 1000 }", "_attack: { _base: 100 }");

    /// <summary>
    /// Added to "bleed", "bloom", "rage" and "cheer", so that filters on this label can match them,
    /// such as the "_dispellSkill" of "purge", the "_blockTags" of "infect" and the "_labelFilter"
    /// of "omen". The path is the container "labels" followed by its item "magic", and the filters
    /// spell it out themselves, so a change here has to be made there too. "gash" goes without it
    /// although it is a bleed like "bleed", and the attack "spell" carries the label under
    /// "_labels" instead.
    /// </summary>
    private const string Magic = "_tags: [labels/magic]";

    /// <summary>
    /// Serves most passives as the visible mark that they fired: tests look for its
    /// StatModifyStatusData on the hero it should reach, friend or foe. It only raises attack, so
    /// it leaves the health of its bearer alone. The single turn matters: after two NextTurn calls
    /// it is gone, and the test of "rally" relies on that to see that no second one was applied.
    /// The card "fury" has an entry of its own, with power 0.3 for two turns, so changing this one
    /// leaves that card as it is.
    /// </summary>
    private static readonly string Rage = SkillContent.Entry("rage", 0.1f, 1);

    /// <summary>
    /// Used by the second block of "single_use" and "void_first". It must give another status type
    /// than Rage, because the test tells by type alone which block ran: RejuvinateStatusData for
    /// this one, StatModifyStatusData for the other. The values equal those of the card "mend", but
    /// that card writes its own entry, so the two do not change together.
    /// </summary>
    private static readonly string Bloom = SkillContent.Entry("bloom", 0.5f, 2);

    // Rage for the owner after a card, when the owner's cards of the turn meet the condition.
    private static string Zeal(string condition) =>
        SkillContent.Block(
            TriggerEvents.SkillApplied,
            [SkillContent.ApplyToWho(WhoCharacterList.Owner, Rage)],
            condition
        );
}
