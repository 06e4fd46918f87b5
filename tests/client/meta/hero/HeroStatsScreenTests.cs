using Quellmark.Client.Meta.Equipment;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The hero's full stats: the basic block beside the advanced one.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroStatsScreenTests : IDisposable
{
    private readonly HeroWorld _world = new();

    public void Dispose() => _world.Dispose();

    // Both blocks start with the combat power and the same basic stats, so their rows read across as one table.
    [Fact]
    public void The_basic_rows_stand_level_with_the_advanced_rows_at_their_own_height()
    {
        var screen = _world.Open<HeroStatsScreen>(manager =>
            manager.Screen<HeroStatsScreen>().Open(new HeroStatsScreen.Args(_world.FirstHero))
        );

        List<Pellar.UI.Rect> Rows(string block) =>
            [
                .. screen
                    .SceneObject.GetComponentsInChildren<CharacterStatView>(includeInactive: false)
                    .Where(row => row.SceneObject.Parent?.Name is { } parent && parent.StartsWith(block))
                    .Select(row => row.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect())
                    .OrderByDescending(rect => rect.YMax),
            ];
        var basic = Rows("Basic");
        var advanced = Rows("Advanced");
        Assert.True(
            basic.Count >= 2 && advanced.Count > basic.Count,
            $"{basic.Count} basic, {advanced.Count} advanced"
        );
        var height = basic[0].Height;
        for (var i = 0; i < basic.Count; i++)
            Assert.Equal(basic[i].YMax, advanced[i].YMax, 1);
        Assert.All(advanced, row => Assert.Equal(height, row.Height, 1));
    }
}
