using Pellar.Rendering;

namespace Quellmark.Client.Battle.Animation;

public partial interface IAnimationTarget
{
    /// <summary>The renderer that draws the target.</summary>
    WorldRenderer? MeshRenderer => null;
}
