/*
 * Runs a RateUsController on a test stage and judges it by what its surroundings record. The
 * constructor hands it a counting review service, a url list and recorded analytics, while the
 * feedback dialog is bound in the stage's container. A test starts TryShow without awaiting it,
 * because the task stays pending while the prompt is open, then Answer presses a button and runs
 * the task to its end. Complete writes quest progress straight into the player's module, so the
 * prompt's condition can be met without playing.
 */
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar.UI;
using Plugins;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.RateUs;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Calendars;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.RateUs;

/// <summary>
/// The rate-us prompt on a new player of the shipped game: when it may show, what its showing pays, and where each
/// answer leads.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class RateUsControllerTests : IDisposable
{
    private readonly FinanceFixture _world = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly Review _review = new();
    private readonly List<string> _opened = [];
    private readonly Feedback _feedback = new();
    private readonly RateUsController _controller;

    public RateUsControllerTests()
    {
        _world.Headless.Scenes.Define(RateUsScreen.Scene());
        // The controller is not handed a dialog, so this binding is how the feedback question
        // reaches the double; the test of "Not now" reads its titles.
        _world.Stage.Container.BindInstance<ISystemDialog>(_feedback);
        _controller = new RateUsController(
            _review,
            Contexts.sharedInstance.global,
            _world.Stage.Manager,
            new Opener(_opened),
            new ScreensAnalyticEvents(_analytics)
        );
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// This is the definition the game data holds, not a private copy, so a test that changes it
    /// must put it back.
    /// </summary>
    private static RateUsDefinition Definition => GameData.Once<RateUsDefinition>()!;

    private bool Shown => _world.Profile.Host.GetModule<Status>(readOnly: true).IsRateUsShown;

    /// <summary>
    /// This is the player's balance of the reward items, not the sum paid; tests compare it before
    /// and after a showing.
    /// </summary>
    private int Paid => Definition.ShowRewards.Sum(_world.Inventory.GetCount);

    // The quest the prompt waits for must be done and every point of it collected.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_prompt_waits_until_its_quest_is_completed_and_all_its_points_collected(
        bool completed,
        bool collected,
        bool prompts
    )
    {
        if (completed)
            Complete(Definition.ShowAfterComplete!, collected);

        // A refused prompt gives a task that is already complete, while a shown one leaves it
        // pending until a button is pressed. That is why completion is compared with the opposite
        // of the expectation.
        var asked = _controller.TryShow(force: false);
        _world.Frames(3);

        Assert.Equal(prompts, !asked.IsCompleted);
        Assert.Equal(prompts, Shown);
        // An open prompt is answered so that its task ends before the world is disposed.
        if (prompts)
            Answer(asked, RateUsKeys.Rate);
        else
            Assert.Null(_world.Stage.ScreenOf(typeof(RateUsScreen)));
    }

    // Forcing the prompt again would pay its reward again: outside developer builds the server refuses that, and
    // the refusal fails the prompt before anything opens.
    [Fact]
    public void Rating_leads_to_the_review_pays_once_and_never_prompts_again()
    {
        Complete(Definition.ShowAfterComplete!, collected: true);
        var before = Paid;

        Answer(_controller.TryShow(force: false), RateUsKeys.Rate);
        var afterFirst = Paid;
        _world.Frames(30);
        // An unforced second try ends quietly as a success, while the forced one below faults;
        // neither may change the balance or the review count.
        var again = _controller.TryShow(force: false);
        var forced = _controller.TryShow(force: true);
        _world.Frames(30);

        Assert.Equal(1, _review.Asked);
        Assert.Equal(before + Definition.ShowRewards.Sum(stack => stack.Amount), afterFirst);
        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(forced.IsFaulted);
        Assert.Equal(afterFirst, Paid);
        // The stage may hold no such screen or a hidden one, and both pass, since a null state
        // also differs from Visible.
        Assert.NotEqual(Orlune.UI.Types.ScreenState.Visible, _world.Stage.ScreenOf(typeof(RateUsScreen))?.State);
        Assert.Equal(["Good"], Sources());
    }

    // "Not now" asks whether to leave feedback; only a yes leads to the form, and only when the game has one.
    [Theory]
    [InlineData(DialogResult.Cancel, "", "Bad", 0)]
    [InlineData(DialogResult.Ok, "", "Feedback", 0)]
    [InlineData(DialogResult.Ok, "https://feedback.invalid/form", "Feedback", 1)]
    public void Not_now_asks_for_feedback_and_a_yes_opens_the_form(
        DialogResult answer,
        string formUrl,
        string source,
        int opened
    )
    {
        // The url has no public setter here, so it is reached by its private name; renaming that
        // field makes the lookup return null and this test fail.
        var field = typeof(RateUsDefinition).GetField(
            "_formUrl",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
        )!;
        var shipped = field.GetValue(Definition);
        field.SetValue(Definition, formUrl);
        // The finally block restores the shipped url even when the prompt fails, so later tests do
        // not read this case's address.
        try
        {
            // The answer must be set before the button is pressed, because the double returns it
            // as soon as it is shown.
            _feedback.Answer = answer;

            Answer(_controller.TryShow(force: true), RateUsKeys.NotNow);
        }
        finally
        {
            field.SetValue(Definition, shipped);
        }

        Assert.Equal([RateUsKeys.FeedbackTitle.ToString()], _feedback.Asked);
        Assert.Equal([source], Sources());
        Assert.Equal(opened, _opened.Count);
        // This passes on an empty list, so the count above is what proves that nothing was opened.
        Assert.All(_opened, url => Assert.Equal(formUrl, url));
        Assert.Equal(0, _review.Asked);
    }

    private RateUsScreen? Prompt() =>
        _world.Stage.ScreenOf(typeof(RateUsScreen)) as RateUsScreen
            is { State: Orlune.UI.Types.ScreenState.Visible } screen
            ? screen
            : null;

    // Presses the prompt's button with that label, then lets the prompt's flow end.
    private void Answer(Task asked, LocKey label)
    {
        _world.UntilShown(typeof(RateUsScreen));
        // The button is found by the key's localized text, so the lookup follows the wording
        // instead of repeating it.
        var text = label.ToString();
        Prompt()!
            .SceneObject.GetComponentsInChildren<Button>()
            .First(button =>
                button.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true).Any(l => l.Text == text)
            )
            .OnPointerClick(null!);
        _world.Run(asked);
    }

    /// <summary>
    /// An event without a source becomes an empty string, so it still shows up as a mismatch in the
    /// expected list.
    /// </summary>
    private List<string> Sources() =>
        [.. _analytics.Named("Window_Close").Select(values => values["Source"]?.ToString() ?? "")];

    private void Complete(QuestDefinition quest, bool collected)
    {
        var quests = _world.Profile.Host.GetModule<Shared.Logic.Meta.Modules.Quests>(readOnly: false);
        var record = quests.Get(quest);
        // A new player may have no record of the quest yet, so one is added to the active quests
        // before it is filled in.
        if (record is null)
        {
            record = new QuestData { Definition = quest, Tasks = [] };
            quests.ActiveQuests.Add(record);
        }
        foreach (var task in record.Tasks ?? [])
            task.State = QuestTaskState.Rewarded;
        record.State = QuestState.Completed;
        // At least one point is kept so that the uncollected case has something left to collect. A
        // threshold of 0 gives 1 point with 0 rewarded; a threshold of 5 gives 5 points with 4
        // rewarded, or 5 when collected.
        record.Points = Math.Max(quest.LastStepThreshold(), 1);
        record.RewardedPoints = collected ? record.Points : record.Points - 1;
    }

    private sealed class Review : IRateUsNativeService
    {
        public int Asked { get; private set; }

        public Task ShowRateUsDialog()
        {
            Asked++;
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// The list is the test's own, so urls added here are visible in its assertions.
    /// </summary>
    private sealed class Opener(List<string> opened) : IUrlOpener
    {
        public bool Open(string url)
        {
            opened.Add(url);
            return true;
        }
    }

    private sealed class Feedback : AnsweringSystemDialog
    {
        public DialogResult Answer { get; set; } = DialogResult.Cancel;

        public List<string> Asked { get; } = [];

        protected override Task<DialogResult> Show(ILocString title, ILocString message)
        {
            Asked.Add(title.ToString());
            return Task.FromResult(Answer);
        }
    }
}
