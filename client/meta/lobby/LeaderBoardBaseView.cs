using Pellar.Scenes;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>The base of every panel of the leaderboards screen: hidden until its tab is chosen, refreshed before it shows.</summary>
public abstract class LeaderBoardBaseView : SceneComponent
{
    public void Setup(LeaderBoardsScreen.Args args)
    {
        SceneObject.SetActive(false);
        OnSetup(args);
    }

    protected virtual Task UpdateViewBeforeVisible(CancellationToken ct) => Task.CompletedTask;

    protected virtual Task UpdateViewAfterVisible(CancellationToken ct) => Task.CompletedTask;

    protected abstract void OnSetup(LeaderBoardsScreen.Args args);

    public async Task UpdateView(bool selected, CancellationToken ct)
    {
        SceneObject.SetActive(false);
        if (!selected)
            return;
        await UpdateViewBeforeVisible(ct);
        SceneObject.SetActive(true);
        await UpdateViewAfterVisible(ct);
    }
}
