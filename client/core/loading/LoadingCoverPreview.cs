using Orlune.UI.Preview;

namespace Quellmark.Client.Core.Loading;

/// <summary>The loading cover of a preview: what the login and the start-up questions stand over.</summary>
public static class LoadingCoverPreview
{
    /// <summary>
    /// Makes a cover on the stage and shows it at once with its bar and text hidden, as the game shows it while it
    /// asks something. A cover made from its template stands as laid out, its dissolve picture, white without a
    /// picture taken, over everything, and showing it does nothing more: the game's loading screen hides it when it
    /// is made, and so does this before it shows it.
    /// </summary>
    public static async Task<LoadingView> Open(PreviewStage stage)
    {
        var cover = LoadingView.Template.Instantiate<LoadingView>();
        cover.SceneObject.MoveToScene(stage.UiScene);
        await cover.Hide(instant: true);
        await cover.Show(instant: true);
        cover.SetContentVisible(false);
        return cover;
    }
}
