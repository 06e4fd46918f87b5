using System.Numerics;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>One frame of an imported vector animation: the picture shown and where it stands.</summary>
[Serializable]
public sealed record SymbolAnimationFrameData(AtlasRegion Sprite, Vector3 Position);
