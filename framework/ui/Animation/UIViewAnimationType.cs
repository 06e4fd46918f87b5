namespace Orlune.UI.Animation;

/// <summary>Which of a view's two animations a parent plays on its children.</summary>
public enum UIViewAnimationType
{
    Show = 0,
    Hide = 1,
}
