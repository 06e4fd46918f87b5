using Orlune.Configs.Assets;
using Pellar.Scenes;
using Quellmark.Client.Meta.QuestSystem.UI.Controls;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Quests;

[Collection(InterfaceStage.Name)]
public sealed class QuestRewardViewTests : IDisposable
{
    private readonly QuestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private QuestRewardView.QuestRewardViewModel Model(QuestRewardView.State state) =>
        new()
        {
            QuestDefinition = _world.Daily.Definition!,
            Reward = _world.Daily.Definition!.RewardSteps[^1],
            State = state,
            MaxStepPoints = 10f,
            TotalHeight = 600f,
            TotalProgressTime = 1f,
            StepPercent = 0.5f,
            RewardIcon = new SpriteGuidHolder("art/icons/quests"),
        };

    // The step's own chest stands for it only while it waits; a chest that can be taken shows its glow instead.
    [Fact]
    public void A_step_with_its_own_chest_shows_it_only_while_locked()
    {
        var holder = new SceneObject("Gauge");
        holder.MoveToScene(_world.Finance.Stage.UiScene);
        var view = QuestRewardView.Template.Instantiate<QuestRewardView>(holder);
        bool Shown(string mark) => view.SceneObject.Find("Chest Slot/" + mark)!.ActiveSelf;

        view.SetView(Model(QuestRewardView.State.Locked));
        Assert.Equal((true, false, false), (Shown("Chest Icon"), Shown("Locked"), Shown("Can Get")));

        view.SetView(Model(QuestRewardView.State.CanGet));
        view.UpdateView();
        Assert.Equal((false, false, true), (Shown("Chest Icon"), Shown("Locked"), Shown("Can Get")));

        view.SetView(Model(QuestRewardView.State.Locked));
        view.UpdateView();
        Assert.Equal((true, false, false), (Shown("Chest Icon"), Shown("Locked"), Shown("Can Get")));
    }

    // Points that come while a segment still fills start a new fill; the one they cut off, aimed at fewer points,
    // must not finish after it and take the bar back.
    [Fact]
    public void A_fill_cut_off_by_newer_points_ends_at_the_newer_points()
    {
        var holder = new SceneObject("Gauge");
        holder.MoveToScene(_world.Finance.Stage.UiScene);
        var view = QuestRewardView.Template.Instantiate<QuestRewardView>(holder);
        QuestRewardView.QuestRewardViewModel Points(float points) =>
            new()
            {
                QuestDefinition = _world.Daily.Definition!,
                Reward = _world.Daily.Definition!.RewardSteps[0],
                State = QuestRewardView.State.Locked,
                CurStepPoints = points,
                MaxStepPoints = 10f,
                TotalHeight = 600f,
                TotalProgressTime = 1f,
                StepPercent = 1f,
            };
        view.SetView(Points(0f));

        // Half the segment over half a second; a quarter of a second in, the bar stands short of it.
        view.SetView(Points(5f));
        using var first = new CancellationTokenSource();
        var cut = view.UpdateWithAnimation(first.Token);
        _world.Finance.Headless.StepFor(TimeSpan.FromSeconds(0.25));
        Assert.InRange(view.Fill, 0.2f, 0.49f);
        first.Cancel();

        view.SetView(Points(6f));
        var filling = view.UpdateWithAnimation(CancellationToken.None);
        _world.Finance.Headless.StepFor(TimeSpan.FromSeconds(1));

        Assert.True(filling.IsCompletedSuccessfully);
        Assert.True(cut.IsCompleted);
        Assert.Equal(0.6f, view.Fill, 3);
    }
}
