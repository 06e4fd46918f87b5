namespace Quellmark.Client.Meta.Tutorial;

/// <summary>An arrow that travels from its target to a second one as its progress runs.</summary>
public class TutorialArrowMove : TutorialArrow
{
    /// <summary>How far along the way the arrow is, 0 at the start target and 1 at the end one.</summary>
    public float Progress { get; set; }
}
