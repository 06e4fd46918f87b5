/*
 * Checks what a campaign mission's view shows: the portrait, the row of other enemies, the enemy
 * and wave counts, and the tasks behind its stars. A test picks the first mission in the world's
 * content that has the shape it needs, passes it to Show, and compares the returned view with
 * values worked out from the same definition. The view lives in the UI scene of a world that is
 * made for one test and disposed after it.
 */
using Orlune.UI.Look;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Missions;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Tests.Meta.Campaign;

[Collection(InterfaceStage.Name)]
public sealed class MissionViewTests : IDisposable
{
    private readonly CampaignWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Puts the view in the UI scene and runs one frame before the data is set. No frame runs after
    /// SetData, so a test that needs later frames has to run them itself.
    /// </summary>
    private MissionView Show(MissionDefinition mission, CampaignMissionStarViewData[]? stars)
    {
        var view = MissionView.Template.Instantiate<MissionView>();
        view.SceneObject.MoveToScene(_world.World.Stage.UiScene);
        _world.World.Frames(1);
        ((Orlune.UI.Lists.IDataView<MissionViewData>)view).SetData(
            new MissionViewData(mission, mission.GetMissionLocTitle(out _, out _), stars),
            0
        );
        return view;
    }

    [Fact]
    public void The_boss_leads_and_the_other_enemies_follow_four_at_most_with_the_counts_of_enemies_and_waves()
    {
        // BossIdx points into Enemies, so the boss is one of the three and at least two are left
        // for the row. First throws when no mission fits, so the test cannot pass on missing
        // content.
        var mission = _world.Missions.First(m => m.Boss is not null && m.Enemies.Length >= 3);
        var enemies = mission.Enemies;

        var view = Show(mission, null);

        Assert.Same(mission.Boss!.CharacterDefinition, view.ShownBoss!.CharacterDefinition);
        Assert.True(view.ShownBoss.IsBoss);
        Assert.True(view.ShownBossTile!.IsBoss);
        // The boss is taken out by index before the cut to four: with six enemies and BossIdx 2,
        // the row must show 0, 1, 3 and 4 in that order.
        var expected = enemies.Where((_, i) => i != mission.BossIdx).Take(4).Select(e => e.CharacterDefinition);
        Assert.Equal(expected, view.ShownEnemies.Select(hero => hero!.CharacterDefinition));
        Assert.All(view.ShownEnemies, hero => Assert.False(hero!.IsBoss));
        string Text(string name) =>
            view.SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>().First(l => l.SceneObject.Name == name).Text;
        // The label counts the whole array, boss included and without the cap of four.
        Assert.Equal(enemies.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("Enemies Count"));
        Assert.Equal(
            mission
                .Steps.Count(step => step.StepType == MissionStepType.Wave)
                .ToString(System.Globalization.CultureInfo.InvariantCulture),
            Text("Waves Count")
        );
        Assert.False(view.ShowsStars);
    }

    [Fact]
    public void A_mission_without_a_boss_shows_its_first_enemy_as_the_portrait_and_lists_the_rest()
    {
        var mission = _world.Missions.First(m => m.Boss is null && m.Enemies.Length >= 2);
        var stars = mission
            .Tasks.Select(task => new CampaignMissionStarViewData(task, new MissionTaskData()))
            .ToArray();

        var view = Show(mission, stars);

        Assert.Same(mission.Enemies[0].CharacterDefinition, view.ShownBoss!.CharacterDefinition);
        Assert.False(view.ShownBoss.IsBoss);
        // The portrait has taken index 0, so a mission of seven enemies lists indexes 1 to 4 and
        // leaves out 5 and 6.
        Assert.Equal(
            mission.Enemies.Skip(1).Take(4).Select(e => e.CharacterDefinition),
            view.ShownEnemies.Select(hero => hero!.CharacterDefinition)
        );
        // The mission is chosen without regard to its tasks, so the array may be empty, and then
        // the stars must stay hidden.
        Assert.Equal(stars.Length > 0, view.ShowsStars);
    }

    [Fact]
    public void The_listed_enemies_stay_small_and_every_task_reads_at_one_readable_size_however_many_the_lists_copy()
    {
        // One enemy goes to the portrait, so five are the fewest that fill the row of four; two
        // tasks are the fewest whose font sizes can differ.
        var mission = _world.Missions.First(m => m.Enemies.Length >= 5 && m.Tasks.Count >= 2);
        var stars = mission
            .Tasks.Select(task => new CampaignMissionStarViewData(task, new MissionTaskData()))
            .ToArray();

        var view = Show(mission, stars);
        _world.World.Frames(2);

        var tiles = view
            .SceneObject.GetComponentsInChildren<CharacterMetaSmallView>()
            .Where(tile => tile.SceneObject.Parent?.Name == "Enemies")
            .ToArray();
        Assert.Equal(4, tiles.Length);
        Assert.All(tiles, tile => Assert.True(tile.Transform.LocalScale.X < 1f));
        // The row starts under the title, its tiles stand apart, and the last ends inside the block.
        view.SceneObject.RecursiveUpdateLayout();
        // World rects put the block, the title and the tiles in one space although their parents
        // differ.
        var block = view.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect();
        var title = view
            .SceneObject.GetComponentsInChildren<Pellar.UI.RectTransform>()
            .First(rect => rect.SceneObject.Name == "Title")
            .GetWorldRect();
        var rects = tiles
            .Select(tile => tile.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect())
            .ToArray();
        Assert.Equal(title.X, rects[0].X, 1f);
        // Touching edges pass: a tile that ends at 60 lets the next one start at 60, but not at
        // 59.
        for (var i = 1; i < rects.Length; i++)
            Assert.True(rects[i].X >= rects[i - 1].XMax, "tile " + i + " covers the one before");
        Assert.True(rects[^1].XMax <= block.XMax, "the last tile leaves the block");
        var tasks = view
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
            .Where(label => label.SceneObject.Name == "Task")
            .ToArray();
        Assert.Equal(stars.Length, tasks.Length);
        Assert.All(tasks, task => Assert.True(task.FontSize >= KitTheme.SmallSize, task.Text));
        Assert.Single(tasks.Select(task => task.FontSize).Distinct());
    }
}
