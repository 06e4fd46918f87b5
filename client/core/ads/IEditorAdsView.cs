namespace Quellmark.Client.Core.Ads;

/// <summary>A stand-in for an ad that the player answers with a button: watched, closed or failed.</summary>
public interface IEditorAdsView
{
    Action? Completed { get; set; }

    Action? Rejected { get; set; }

    Action? Failed { get; set; }

    void Show();
}
