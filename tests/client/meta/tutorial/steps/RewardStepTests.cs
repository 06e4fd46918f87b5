/*
 * Runs the processor of add-resources steps against a notice queue that stays open until told
 * otherwise, so a test can look at the step while its notice is still up. A step is fetched by
 * name from one small content stage, put through Run together with the server response it should
 * see, and the returned task stands for the step's life. The queue records what it was asked to
 * show, and the overlay counts the input unlocks still open. Because the notice completes only
 * through the queue's Open source, a test has to start the step first, then complete Open, then
 * await the step.
 */
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Notices;
using Quellmark.Client.Meta.Tutorial.Steps;
using Shared.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Tutorial.Steps;

/// <summary>What the reward step shows of the items its server part awarded, and how it lets input reach the notice.</summary>
public sealed class RewardStepTests
{
    /// <summary>
    /// The three steps differ in one point each: plain asks for the award screen without a title,
    /// titled adds its own title, and silent leaves _withAwardScreen out. Only plain awards 50, the
    /// amount the first test looks for.
    /// </summary>
    private static readonly FixtureDatabase Data = new ContentBuilder()
        .Item("GameResourceDefinition", "gold")
        .Item(
            "TutorialStageDefinition",
            "stage_rewards",
            "_elements: [ "
                + "{ class: TutorialStepAddResourceDefinition, name: plain, _withAwardScreen: true, _items: [ { _item: gold, _amount: 50 } ] }, "
                + "{ class: TutorialStepAddResourceDefinition, name: titled, _withAwardScreen: true, "
                + "_awardTitle: { key: tutorial.stage_rewards.title, text: For the gate }, _items: [ { _item: gold, _amount: 5 } ] }, "
                + "{ class: TutorialStepAddResourceDefinition, name: silent, _items: [ { _item: gold, _amount: 5 } ] } ]"
        )
        .Load();

    private readonly Notices _notices = new();
    private readonly QuietOverlay _overlay = new();

    private static TutorialStepAddResourceDefinition Step(string name) =>
        Data.Get<TutorialStageDefinition>("stage_rewards")
            .Steps.OfType<TutorialStepAddResourceDefinition>()
            .Single(step => step.AssetName == name);

    /// <summary>
    /// Starts the step and hands back its task unawaited, so the caller can inspect the open
    /// notice. The response goes onto the context before Process is called, since that is how the
    /// awarded items reach the processor; null stands for a step without a server answer.
    /// </summary>
    private Task Run(TutorialStepAddResourceDefinition step, ITutorialStepResponse? response)
    {
        var context = _overlay.Context(TestContext.Current.CancellationToken);
        context.StepResponse = response;
        return new TutorialStepProcessorAddResources(_notices).Process(
            step,
            context,
            TestContext.Current.CancellationToken
        );
    }

    /// <summary>Holds each notice open until the test closes it, and notes whether input was let through meanwhile.</summary>
    private sealed class Notices : INotificationsQueue
    {
        public List<(
            IReadOnlyList<InventoryItemStack> Items,
            NotifyOptions Options,
            NotifyParams? Texts
        )> Shown { get; } = [];

        /// <summary>
        /// Replaced by each ShowRewards call, so it must be read after the step has started;
        /// completing the source held before that would release nothing.
        /// </summary>
        public TaskCompletionSource Open { get; private set; } = new();

        public Task TryShowRewards(
            IErrorOrResult response,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        ) => throw new NotSupportedException();

        public Task ShowRewards(
            IEnumerable<InventoryItemStack>? items,
            NotifyOptions options,
            NotifyParams? notifyParams,
            CancellationToken ct
        )
        {
            // The items are copied into a list at the time of the call, and a null sequence is
            // recorded as an empty one.
            Shown.Add(([.. items ?? []], options, notifyParams));
            Open = new TaskCompletionSource();
            return Open.Task;
        }

        public Task TryShowNotEnoughResources(IErrorOrResult response, NotifyOptions options, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task ShowNotEnoughResources(
            IEnumerable<InventoryItemStack> notEnoughItems,
            NotifyOptions options,
            CancellationToken ct
        ) => throw new NotSupportedException();
    }

    [Fact]
    public async Task The_awarded_items_are_shown_by_force_with_the_reward_texts_and_input_let_through_until_closed()
    {
        var step = Step("plain");

        var run = Run(step, new TutorialStepAddResourcesResponse { Step = step });

        var (items, options, texts) = Assert.Single(_notices.Shown);
        Assert.Equal(50, Assert.Single(items).Amount);
        Assert.Equal(NotifyOptions.Force, options);
        Assert.Equal(GlobalKeys.RewardScreenHeader.ToString(), texts!.Value.Header!.ToString());
        Assert.Equal(GlobalKeys.RewardScreenDesc.ToString(), texts.Value.Desc!.ToString());
        Assert.Equal(1, _overlay.OpenUnlocks);
        // With the notice still open, both the step and its single unlock must still be pending;
        // closing the notice ends the two together.
        Assert.False(run.IsCompleted);

        _notices.Open.SetResult();
        await run;
        Assert.Equal(0, _overlay.OpenUnlocks);
    }

    [Fact]
    public async Task A_titled_step_keeps_its_title_and_the_default_description()
    {
        var step = Step("titled");
        var run = Run(step, new TutorialStepAddResourcesResponse { Step = step });
        // This relies on Run having reached ShowRewards before it returned. Were the notice asked
        // for later, a new source would take this one's place and the await below would never
        // finish.
        _notices.Open.SetResult();
        await run;

        var texts = Assert.Single(_notices.Shown).Texts!.Value;
        Assert.Equal(step.AwardTitle.ToString(), texts.Header!.ToString());
        // Guards the check above: if the content's title resolved to the default header, the two
        // would be equal and prove nothing.
        Assert.NotEqual(GlobalKeys.RewardScreenHeader.ToString(), texts.Header.ToString());
        Assert.Equal(GlobalKeys.RewardScreenDesc.ToString(), texts.Desc!.ToString());
    }

    [Fact]
    public async Task Without_the_award_screen_or_without_the_response_nothing_is_shown()
    {
        await Run(Step("silent"), new TutorialStepAddResourcesResponse { Step = Step("silent") });
        // The plain step does ask for the award screen, so here the missing response alone keeps
        // the notice away; in the call before, it is the missing flag.
        await Run(Step("plain"), null);

        Assert.Empty(_notices.Shown);
        Assert.Equal(0, _overlay.OpenUnlocks);
    }
}
