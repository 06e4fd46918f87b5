using Orlune.Pellar.Utils;
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Core.Loading;

/// <summary>The loading cover that the previews of the start-up questions and the login stand over.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LoadingCoverPreviewTests
{
    // A cover shown straight from its template kept its dissolve picture up, white without a picture taken, so the
    // boxes stood on a flat grey veil instead of the dusk and the emblem.
    [Theory]
    [InlineData("game dialog")]
    [InlineData("system dialog")]
    [InlineData("login")]
    public void The_box_stands_over_the_dusk_and_emblem_with_no_blank_picture_over_them(string box)
    {
        var window = new PixelSize(1920, 1080);
        switch (box)
        {
            case "game dialog":
                PreviewWindow.Show(new GameDialogScreenPreview(), "", window, (_, stage) => CoverShows(stage));
                break;
            case "system dialog":
                PreviewWindow.Show(new SystemDialogScreenPreview(), "", window, (_, stage) => CoverShows(stage));
                break;
            default:
                PreviewWindow.Show(new ClientLoginScreenPreview(), "", window, (_, stage) => CoverShows(stage));
                break;
        }
    }

    private static void CoverShows(PreviewStage stage)
    {
        Assert.True(Part(stage, "Backdrop").ActiveInHierarchy);
        Assert.True(Part(stage, "Emblem").ActiveInHierarchy);
        Assert.False(Part(stage, "Transition Image").ActiveInHierarchy);
    }

    private static SceneObject Part(PreviewStage stage, string name) =>
        stage
            .UiScene.RootObjects.SelectMany(root => root.GetComponentsInChildren<RectTransform>(includeInactive: true))
            .Select(part => part.SceneObject!)
            .First(part => part.Name == name && part.GetPath().Contains("LoadingView"));
}
