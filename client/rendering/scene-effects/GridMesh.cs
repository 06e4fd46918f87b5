using System.Numerics;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>The grid's mesh, its name, and each vertex's tile origin (the second texture coordinates).</summary>
public sealed record GridMesh(string Name, Mesh Mesh, Vector2[] TileOrigins);
