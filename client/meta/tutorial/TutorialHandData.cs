namespace Quellmark.Client.Meta.Tutorial;

/// <summary>A hand to show; its template alone decides its look and place.</summary>
public sealed class TutorialHandData
{
    public TutorialHandData() { }

    public TutorialHand? CustomView { get; set; }

    public bool Pinned { get; set; }
}
