namespace Pellar.Rendering;

/// <summary>
/// The points of a camera's frame where a render pass runs; passes at the same point run in the order they were
/// added. The numbers leave room between the points, and a pass may use any number in between.
/// </summary>
public enum RenderPassEvent
{
    BeforeRendering = 0,
    BeforeRenderingOpaques = 250,
    AfterRenderingOpaques = 300,
    BeforeRenderingTransparents = 450,
    AfterRenderingTransparents = 500,
    BeforeRenderingPostProcessing = 550,
    AfterRenderingPostProcessing = 600,
    AfterRendering = 1000,
}
