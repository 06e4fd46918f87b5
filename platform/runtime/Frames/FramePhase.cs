namespace Pellar.Frames;

/// <summary>The steps of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>The host has polled its input; the event system turns it into events.</summary>
    Input = 0,

    /// <summary>First-frame hooks, then every update hook, routines and frame awaits.</summary>
    Update = 1,

    /// <summary>Late update hooks, then the awaits that asked for "after late update".</summary>
    LateUpdate = 2,

    /// <summary>Cameras and canvases turn the scene into draw lists; the host draws them after this phase.</summary>
    Render = 3,

    /// <summary>After the frame was presented: end-of-frame awaits, then deferred destruction.</summary>
    EndOfFrame = 4,
}
