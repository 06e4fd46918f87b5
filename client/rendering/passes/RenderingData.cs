using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// The camera being drawn, the description of the picture it draws into, the screen's width and the frame's
/// unscaled time in seconds, which animated passes move by.
/// </summary>
public readonly record struct RenderingData(Camera Camera, TargetDescriptor CameraTarget, int ScreenWidth, float Time);
