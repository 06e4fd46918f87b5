namespace Orlune.Assets.Contracts;

/// <summary>A content download under way, as far as its progress can be watched.</summary>
public interface IDownloadOperation
{
    bool IsDone { get; }

    /// <summary>How much is downloaded, 0 to 100.</summary>
    float PercentComplete { get; }
}
