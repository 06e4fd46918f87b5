namespace Orlune.Pellar.Scene.ScreenTransition;

/// <summary>Whether a transition source copies its camera's picture after or before the post-processing passes.</summary>
public enum RenderOrder
{
    AfterPostProcessing = 0,
    BeforePostProcessing = 1,
}
