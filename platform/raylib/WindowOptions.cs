using System.Drawing;

namespace Pellar.Raylib;

/// <summary>How the game's window opens: landscape at 1280x720, resizable between 4:3 and 21:9.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Quellmark";

    public Size Size { get; init; } = new(1280, 720);

    public Size MinimumSize { get; init; } = new(640, 480);

    /// <summary>The narrowest shape the window may take, as width over height.</summary>
    public float NarrowestAspect { get; init; } = 4f / 3f;

    /// <summary>The widest shape the window may take, as width over height.</summary>
    public float WidestAspect { get; init; } = 21f / 9f;

    /// <summary>Whether a frame waits for the display's refresh; benchmarks turn this off.</summary>
    public bool VerticalSync { get; init; } = true;

    /// <summary>Whether the window shows; a hidden window still draws, for captures and benchmarks.</summary>
    public bool Visible { get; init; } = true;
}
