namespace Pellar.Raylib;

/// <summary>What a draw is made into: the window, or a target with or without depth.</summary>
internal enum DrawTargetKind : byte
{
    Window,
    Target,
    TargetWithDepth,
}
