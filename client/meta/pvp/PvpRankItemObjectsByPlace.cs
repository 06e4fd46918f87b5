using Pellar.Scenes;

namespace Quellmark.Client.Meta.Pvp;

/// <summary>The scene objects a row shows for one place.</summary>
public sealed record PvpRankItemObjectsByPlace(PvpRankItemPlace Place, SceneObject[] Kestrums);
