/*
 * Checks how a set of hero passives is spread over one or two rows of cards. Each case builds a
 * root and three rows on a preview stage from the hero screen's own row template, lets
 * PassiveRows.Show fill and toggle them, then reads back visibility, list counts and left padding.
 * The shipped profile is opened first because the passives come from real character definitions.
 */
using Orlune.UI.Lists;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Previews;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.TeamBuilding;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Core;

namespace Quellmark.Client.Tests.Meta.Common;

[Collection(InterfaceStage.Name)]
public sealed class PassiveRowsTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;

    public PassiveRowsTests()
    {
        _stage = new PreviewStage(_headless.Host);
        ShippedProfile.Open();
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    private sealed record Rows(
        SceneObject Root,
        (HorizontalLayoutGroup Row, UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> List) Single,
        (HorizontalLayoutGroup Row, UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> List) First,
        (HorizontalLayoutGroup Row, UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto> List) Second
    );

    /// <summary>
    /// Builds fresh rows for a case. The rows are placed in the scene beside the root, not under
    /// it, so hiding the root does not change what is read from them.
    /// </summary>
    private Rows Made()
    {
        (HorizontalLayoutGroup, UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto>) Row(string name)
        {
            var (node, first, row) = HeroScreen.PassiveRow(name);
            node.Object.MoveToScene(_stage.UiScene);
            return (row, new UISimpleList<SkillCardPassiveView, SkillCardPassiveView.Dto>(first, null));
        }
        var root = new SceneObject("Passives");
        root.MoveToScene(_stage.UiScene);
        return new Rows(root, Row("Single"), Row("First"), Row("Second"));
    }

    /// <summary>
    /// Repeats one real passive of the first hero that has one not hidden, since only the number of
    /// entries matters to the layout. It needs the game data loaded and throws if no hero
    /// qualifies.
    /// </summary>
    private static List<SkillCardPassiveView.Dto> Passives(int count)
    {
        var hero = GameData.All<CharacterDefinition>().First(hero => hero.AllPassivesNotHidden.Any());
        var passive = hero.AllPassivesNotHidden.First();
        return [.. Enumerable.Range(0, count).Select(_ => new SkillCardPassiveView.Dto(passive, hero, false))];
    }

    /// <summary>
    /// Visibility is read from the row's parent where there is one, because that holder is what
    /// gets switched; ActiveSelf is the object's own flag, whatever its ancestors say.
    /// </summary>
    private static bool Shown(HorizontalLayoutGroup row) => (row.SceneObject.Parent ?? row.SceneObject).ActiveSelf;

    /// <summary>
    /// Five passives split into 3 and 2 with the second row padded by 84, and six into 3 and 3 with
    /// -84. With none, the root is hidden while the single row keeps its own flag on.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, 0, 0, 0f)]
    [InlineData(4, true, true, 4, 0, 0f)]
    [InlineData(5, true, false, 3, 2, 84f)]
    [InlineData(6, true, false, 3, 3, -84f)]
    public void Passives_take_one_row_up_to_four_else_two_with_the_second_shifted_by_their_parity(
        int count,
        bool root,
        bool single,
        int first,
        int second,
        float padding
    )
    {
        var rows = Made();

        PassiveRows.Show(Passives(count), rows.Root, rows.Single, rows.First, rows.Second, 84f);

        Assert.Equal(root, rows.Root.ActiveSelf);
        Assert.Equal(
            (single, !single, !single),
            (Shown(rows.Single.Row), Shown(rows.First.Row), Shown(rows.Second.Row))
        );
        Assert.Equal((first, second), (rows.First.List.Count, rows.Second.List.Count));
        // Padding is compared only when two rows are in use; the 0 in the one-row cases is a
        // filler.
        if (!single)
            Assert.Equal(padding, rows.Second.Row.Padding.Left);
    }
}
