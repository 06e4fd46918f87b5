using Pellar.UI;
using Quellmark.Client.Meta.Finance.Banners;
using Quellmark.Client.Tests.Core.Dialogs;

namespace Quellmark.Client.Tests.Meta.Finance;

[Collection(InterfaceStage.Name)]
public sealed class BannerListItemViewLayoutTests : IDisposable
{
    private readonly FinanceFixture _world = new();

    public void Dispose() => _world.Dispose();

    // The offers column's cell marks a new offer in its top right corner; a long name such as "Warden's Cache"
    // filled its box up to the mark, which then touched the name's last letter.
    [Fact]
    public void The_offer_cell_s_name_ends_well_short_of_its_corner_mark()
    {
        var view = BannerListItemView.OfferColumn.Instantiate<BannerListItemView>();
        view.SceneObject.MoveToScene(_world.Stage.UiScene);
        var parts = view.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).ToList();
        foreach (var mark in parts.Where(part => part.SceneObject.Name == "Marker"))
            mark.SceneObject.SetActive(true);
        _world.Frames(1);
        var name = parts.Single(part => part.SceneObject.Name == "Name").GetWorldRect();
        var marks = parts.Where(part => part.SceneObject.Name == "Marker").Select(part => part.GetWorldRect()).ToList();

        Assert.NotEmpty(marks);
        Assert.All(marks, mark => Assert.True(mark.XMin - name.XMax >= 12f, $"gap {mark.XMin - name.XMax}"));
    }
}
