using System.Numerics;
using Color = global::Pellar.Graphics.Color;

namespace Orlune.Pellar.Debugging;

/// <summary>Where debug drawings go: a development overlay or a test; without one they are not drawn.</summary>
public interface IDebugLineSink
{
    void DrawLine(Vector3 from, Vector3 to, Color color);
}
