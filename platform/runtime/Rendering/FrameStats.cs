namespace Pellar.Rendering;

/// <summary>What the last frame cost the backend: draw calls (blits included), triangles and texture uploads.</summary>
public readonly record struct FrameStats(int DrawCalls, int Triangles, int Uploads);
