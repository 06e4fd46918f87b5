using System.Numerics;

namespace Quellmark.Client.Core.Utils;

/// <summary>
/// Where in the world each kind of child scene of a screen stands, so that two loaded at once never overlap: a
/// screen adds its offset to every root of the scene right after loading it.
/// </summary>
public static class UIScreenChildScenesOffsets
{
    public static readonly Vector3 TowerScene = new(-5000f, 0f, 0f);

    public static readonly Vector3 CampaignMap = new(-5000f, 5000f, 0f);

    public static readonly Vector3 GlobalMap = new(-5000f, -5000f, 0f);

    public static readonly Vector3 MetagameBg = new(5000f, 0f, 0f);

    public static readonly Vector3 DialogActive = new(5000f, 5000f, 0f);

    public static readonly Vector3 Labyrinth = new(-10000f, 10000f, 0f);
}
