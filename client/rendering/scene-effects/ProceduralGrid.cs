/*
 * Builds a grid mesh on request and keeps the latest one in static fields. GetProceduralGrid
 * stores the tile counts and the quad size derived from them, and Build takes its input from those
 * fields, so they must be set before it runs. Callers asking for the same counts share one
 * GridMesh, so a change to its mesh or arrays reaches them all.
 */
using System.Numerics;
using Pellar;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// A full-screen grid of separate quads over −1..1, each tile carrying its own corner in a second set of texture
/// coordinates, for shaders that move tiles apart. The last grid asked for is kept and given again.
/// </summary>
public static class ProceduralGrid
{
    private static GridMesh? _proceduralMeshGrid;
    private static int _tileCountX;
    private static int _tileCountY;
    private static float _quadWidth;
    private static float _quadHeight;

    static ProceduralGrid() => ProcessReset.Register(() => _proceduralMeshGrid = null);

    public static GridMesh GetProceduralGrid(int tileCountX, int tileCountY)
    {
        // Only one size is held, so callers alternating between two sizes rebuild the mesh on each
        // call.
        if (_proceduralMeshGrid is not null && tileCountX == _tileCountX && tileCountY == _tileCountY)
            return _proceduralMeshGrid;
        _tileCountX = tileCountX;
        _tileCountY = tileCountY;
        // The span from −1 to 1 is 2 wide, so four tiles across are 0.5 wide each.
        _quadWidth = 2f / tileCountX;
        _quadHeight = 2f / tileCountY;
        _proceduralMeshGrid = Build();
        return _proceduralMeshGrid;
    }

    private static GridMesh Build()
    {
        var tiles = _tileCountX * _tileCountY;
        // Neighbouring tiles share no vertices, because the corners where they meet need different
        // tile origins.
        var vertices = new Vertex[tiles * 4];
        var tileOrigins = new Vector2[tiles * 4];
        var indices = new int[tiles * 6];
        var (w, h) = (_quadWidth, _quadHeight);
        for (var y = 0; y < _tileCountY; y++)
        for (var x = 0; x < _tileCountX; x++)
        {
            // Tiles run row by row. In a grid 4 wide, x = 1 and y = 2 give tile 9, with vertices
            // 36 to 39 and indices from 54.
            var tile = y * _tileCountX + x;
            var t = 4 * tile;
            float a = x * w - 1f,
                b = y * h - 1f,
                u = (float)x / _tileCountX,
                v = (float)y / _tileCountY,
                du = 1f / _tileCountX,
                dv = 1f / _tileCountY;
            var white = PremultipliedColor.White;
            vertices[t] = new Vertex(new Vector3(a, b, 0f), new Vector2(u, v), white);
            vertices[t + 1] = new Vertex(new Vector3(a + w, b, 0f), new Vector2(u + du, v), white);
            vertices[t + 2] = new Vertex(new Vector3(a, b + h, 0f), new Vector2(u, v + dv), white);
            vertices[t + 3] = new Vertex(new Vector3(a + w, b + h, 0f), new Vector2(u + du, v + dv), white);
            for (var c = 0; c < 4; c++)
                tileOrigins[t + c] = new Vector2(u, v);
            // Two triangles split the quad along the diagonal from t + 1 to t + 2, both wound the
            // same way.
            var i = 6 * tile;
            (indices[i], indices[i + 1], indices[i + 2]) = (t + 2, t + 1, t);
            (indices[i + 3], indices[i + 4], indices[i + 5]) = (t + 3, t + 1, t + 2);
        }
        return new GridMesh("Procedural Grid", new Mesh(vertices, indices), tileOrigins);
    }
}
