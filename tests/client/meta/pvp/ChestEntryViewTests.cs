/*
 * Binds one reward cell to a fixed amount and then to a range, on a view placed in the fixture's
 * UI scene, and compares the count text after each.
 */
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Meta.Finance;
using Shared.Definitions.Meta.Rewards;
using Range = Orlune.Core.CommonTypes.Range;

namespace Quellmark.Client.Tests.Meta.Pvp;

[Collection(InterfaceStage.Name)]
public sealed class ChestEntryViewTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_fixed_amount_is_shown_and_a_drawn_one_leaves_the_count_as_it_was()
    {
        var view = ChestEntryView.Template.Instantiate<ChestEntryView>();
        view.SceneObject.MoveToScene(_world.Stage.UiScene);
        _world.Frames(1);
        var cell = (Orlune.UI.Lists.IDataView<FinanceContainerItem>)view;

        cell.SetData(new FinanceContainerItem(null, new Range(1500)), 0);
        var shown = view.CountText!.PlainText;
        Assert.Equal("1500", new string([.. shown.Where(char.IsDigit)]));
        // The label holds more than the bare digits, which is why they are filtered out before the
        // comparison above.
        Assert.NotEqual("1500", shown);
        Assert.Null(view.IconImage!.Sprite);

        // From 10 to 20 there is no single amount, so the text saved from the first binding must
        // remain.
        cell.SetData(new FinanceContainerItem(null, new Range(10, 20)), 1);
        Assert.Equal(shown, view.CountText.PlainText);
    }
}
