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
}
