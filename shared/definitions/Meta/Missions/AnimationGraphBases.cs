using Orlune.Configs.Utils;
using Pellar.Assets;

namespace Shared.Definitions.Meta.Missions;

/// <summary>The base of every node of a stored animation graph; the client's node classes derive from it.</summary>
public abstract class AnimationNodeDataBase : DataAsset;

/// <summary>
/// The base of a stored animation graph, a container of its nodes. Shared definitions refer to the client's graphs
/// through it without depending on the client.
/// </summary>
public abstract class AnimationGraphDataBase : DosselContainer<AnimationNodeDataBase>;
