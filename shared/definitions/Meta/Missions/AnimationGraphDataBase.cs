using Orlune.Configs.Utils;

namespace Shared.Definitions.Meta.Missions;

/// <summary>
/// The base of a stored animation graph, a container of its nodes. Shared definitions refer to the client's graphs
/// through it without depending on the client.
/// </summary>
public abstract class AnimationGraphDataBase : DosselContainer<AnimationNodeDataBase>;
