using Pellar.Frames;
using Pellar.Scenes;

namespace Quellmark.Client.Meta.Campaign.Map;

/// <summary>
/// The road of a chapter map: its children are the road pieces, piece k joining mission marker k to marker k + 1.
/// The map decides how many pieces show and how full each is.
/// </summary>
public sealed class CampaignMissionPathViewDrawer : SceneComponent
{
    /// <summary>Shows one piece fewer than there are missions, never more than the map has.</summary>
    public void SetPathsActive(int missionCount)
    {
        var children = SceneObject.Children;
        var shown = Math.Min(children.Count, missionCount - 1);
        for (var i = 0; i < children.Count; i++)
            children[i].SetActive(i < shown);
    }

    /// <summary>Fills every shown piece to <paramref name="progress"/>; the shown pieces are the first ones.</summary>
    public void SetAllPathwayProgress(CancellationToken ct, float progress, float duration)
    {
        for (var index = 0; index < ActiveChildren(); index++)
            SetPathwayProgress(ct, index, progress, duration).Forget(nameof(SetAllPathwayProgress));
    }

    /// <summary>Fills one piece, and completes once its fill time has passed.</summary>
    public async Task SetPathwayProgress(CancellationToken ct, int index, float progress, float duration)
    {
        var children = SceneObject.Children;
        if (index < 0 || index >= children.Count)
        {
            CampaignLogger.LogError("Invalid pathway index!");
            return;
        }
        if (children[index].GetComponent<CampaignMissionPathView>() is not { } piece)
            return;
        piece.SetProgress(progress, duration);
        try
        {
            await Frame.Delay(TimeSpan.FromMilliseconds((int)(duration * 1000f)), cancellation: ct);
        }
        catch (OperationCanceledException)
        {
            // Cancelling stops only the wait; the piece's own fill goes on.
        }
    }

    /// <summary>The piece at <paramref name="index"/>, or none.</summary>
    public CampaignMissionPathView? Piece(int index) =>
        index >= 0 && index < SceneObject.Children.Count
            ? SceneObject.Children[index].GetComponent<CampaignMissionPathView>()
            : null;

    private int ActiveChildren() => SceneObject.Children.Count(child => child.ActiveInHierarchy);
}
