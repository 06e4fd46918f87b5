namespace Orlune.Assets.Contracts;

/// <summary>Fetches the content still missing while the player plays, stepping aside for the game's own loads.</summary>
public interface IBackgroundDownloadService
{
    bool IsLoadingInProgress { get; }

    /// <summary>Begins a pass unless one runs or everything is on the device.</summary>
    void Start();

    /// <summary>Ends the running pass; the next start resumes where it stood.</summary>
    void Stop();
}
