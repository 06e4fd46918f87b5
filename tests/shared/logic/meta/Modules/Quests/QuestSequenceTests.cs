/*
 * Plays random request sequences against a host and a twin and checks rules that must hold
 * whatever the order of requests. Each Step is plain data; Make turns it into a request, and its
 * hours move the clock. The steps come in two arrays, before and after, which PlayBesideTwin plays
 * through the callbacks given to it. At the end the two hosts must be in the same state, item
 * counts must not be negative, and task values must lie within their targets.
 */
using CsCheck;
using Orlune.Configs.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Meta.Tutorial;
using Shared.Logic.Meta.Tests.Modules.Heroes;

namespace Shared.Logic.Meta.Tests.Modules.Quests;

using Inventory = Shared.Logic.Meta.Modules.Inventory;
using Quests = Shared.Logic.Meta.Modules.Quests;

/// <summary>
/// Random sequences of quest, tutorial and hero path requests with arguments a player could forge (missing,
/// negative, huge, repeated, of a stage never started), between jumps of the clock over day boundaries.
/// </summary>
[Collection(ProcessClock.Name)]
public sealed class QuestSequenceTests : IDisposable
{
    /// <summary>
    /// Both parities are needed, because Make sends a definition for an even value and null for an
    /// odd one in several requests. The two ends of the int range test arithmetic that could
    /// overflow.
    /// </summary>
    private static readonly int[] Values = [-5, -1, 0, 1, 2, 1000, int.MaxValue, int.MinValue];

    /// <summary>
    /// The bounds are inclusive: kinds 0 to 17 have their own arm in Make and 18 falls to its
    /// default. Up to 30 hours in a step can cross a day boundary, and 0 hours lets requests follow
    /// each other at the same moment.
    /// </summary>
    private static readonly Gen<Step> Steps = Gen.Select(Gen.Int[0, 18], Gen.Int[0, Values.Length - 1], Gen.Int[0, 30])
        .Select((kind, value, hours) => new Step(kind, Values[value], hours));

    private readonly TestClock _clock = new(TestClock.WednesdayMorning);
    /// <summary>
    /// The pieces touch each other on purpose: "daily" is both a repeating quest and the day quest
    /// of the hero path, and the tutorial steps change the same gems and gold that the quest pays
    /// or counts.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Profile()
        .HeroWorld()
        .Item("GameResourceDefinition", "gems")
        .Item(
            nameof(RestartableQuestDefinition),
            "daily",
            "_completeStrategy: RewardSteps",
            "_counterType: QuestPoints",
            "_rewardSteps: [{ _step: 1, _rewards: [{ _item: gems, _amount: 10 }] }]",
            QuestContent.Schedule("1d"),
            QuestContent.Tasks(
                QuestContent.Task("speed", QuestContent.SpeedUpTwice, "[{ _item: gems, _amount: 1 }]"),
                QuestContent.Task("gold", "{ class: GainSoftCurrencyQuestTargetDefinition, _amount: 200 }")
            )
        )
        .Add(
            "intro",
            """
            class: TutorialStageDefinition
            _makeSnapshot: true
            _skipRewards: [{ _item: gems, _amount: 5 }]
            _elements:
              - { name: grant, class: TutorialStepAddResourceDefinition, _items: [{ _item: gems, _amount: 50 }] }
              - { name: set, class: TutorialStepSetResourceDefinition, _items: [{ _item: gold, _amount: 100 }] }
            """
        )
        .Item("HeroPathDefinition", "hero_path", "_duration: 2d", "_character: frost", "_dayQuests: [daily]")
        .Load();

    public void Dispose()
    {
        _data.Dispose();
        _clock.Dispose();
    }

    [Fact]
    public async Task No_count_goes_negative_a_failed_request_changes_no_byte_and_a_rebuilt_host_goes_on_identically()
    {
        // The samples share one clock and one database, so they run on a single thread; in
        // parallel, one sample would move the time under another.
        await Gen.Select(Steps.Array[1, 10], Steps.Array[1, 10])
            .SampleAsync(
                async (before, after) =>
                {
                    // Each request goes through SendOrLeaveNoTrace, which covers the rule that a
                    // failed request changes nothing. A new kind of request gets the same check
                    // just by being added to Make.
                    var (host, twin) = await Server.PlayBesideTwin(
                        MetaTestApp.Start(_data.Database, developer: true),
                        before,
                        after,
                        step => _clock.Advance(TimeSpan.FromHours(step.Hours)),
                        (server, host, step) => server.SendOrLeaveNoTrace(host, Make(step))
                    );

                    Server.AssertSameState(host, twin);
                    // The stack with amount 0 only names the item to be counted.
                    var inventory = host.GetModule<Inventory>(readOnly: true);
                    Assert.All(
                        ["gems", "gold"],
                        item =>
                            Assert.True(
                                inventory.GetCount(new InventoryItemStack(_data.Get<GameItemBase>(item), 0)) >= 0
                            )
                    );
                    // Both bounds are allowed values, so a full task passes. The check covers
                    // active quests and passes when there are none.
                    Assert.All(
                        host.GetModule<Quests>(readOnly: true).ActiveQuests.SelectMany(quest => quest.Tasks!),
                        task => Assert.InRange(task.Value, 0, task.Target)
                    );
                },
                iter: 30,
                threads: 1
            );
    }

    /// <summary>
    /// Maps a step to its request. An even value gives the real definition and an odd one null
    /// where the arm uses "some": 1000 collects the first daily task, while -5 sends no task. The
    /// cheats that set task values pass the raw number on, extremes included.
    /// </summary>
    private RequestBase Make(Step step)
    {
        var daily = _data.Get<QuestDefinition>("daily");
        var intro = _data.Get<TutorialStageDefinition>("intro");
        var some = step.Value % 2 == 0;
        // Masks and remainders bring any value into a small range: -5 & 1 is 1, and -5 & 3 is 3.
        // For the tutorial step the remainder is taken before Math.Abs, since Math.Abs throws on
        // int.MinValue; -5 % 2 is -1, which gives index 1. A new arm needs the upper bound of the
        // kind in Steps raised, or it is never drawn.
        return step.Kind switch
        {
            0 => new Quests.Event { EventType = (Quests.QuestEventType)(step.Value & 1) },
            1 => new Quests.CollectTask { Task = some ? daily.Tasks[0] : null },
            2 => new Quests.CollectQuest { Quest = some ? daily : null },
            3 => new Quests.CollectFinishedQuests(),
            4 => new Quests.SetQuestTaskValueCheat
            {
                QuestDef = daily,
                TaskDef = daily.Tasks[1],
                NewValue = step.Value,
            },
            5 => new Quests.SetQuestAllTasksValueCheat { QuestDef = some ? daily : null, NewValue = step.Value },
            6 => new TutorialModule.StartStageRequest { Stage = some ? intro : null },
            7 => new TutorialModule.StartStepRequest { Step = intro.Steps[Math.Abs(step.Value % 2)] },
            8 => new TutorialModule.SkipStageRequest { Stage = intro },
            9 => new TutorialModule.AbortStageRequest { Stage = intro },
            10 => new HeroPathModule.GetRewardRequest(),
            11 => new HeroPathModule.CompleteRequest(),
            12 => new Status.Auth { AuthData = [Server.Device] },
            13 => new HeroPathModule.ForceStartRequestCheat(),
            14 => new HeroPathModule.ResetProgressRequestCheat(),
            15 => new TutorialModule.CheatResetRequest { Stage = some ? intro : null },
            16 => new TutorialModule.CheatSetCompleteAll { Mode = (SkipTutorialMode)(step.Value & 3) },
            17 => new TutorialModule.CompleteStageRequest { Stage = some ? intro : null },
            _ => new Quests.Refresh(),
        };
    }

    /// <summary>
    /// Holds only numbers, so the same step can be turned into a fresh request each time it is
    /// played.
    /// </summary>
    public sealed record Step(int Kind, int Value, int Hours);
}
