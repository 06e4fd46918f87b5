using System.Numerics;

namespace Pellar.Input;

/// <summary>One thing the pointer did, queued by the host in the order it happened, in screen pixels (y upwards).</summary>
public readonly record struct PointerAction(PointerActionKind Kind, Vector2 Position, Vector2 Scroll = default);
