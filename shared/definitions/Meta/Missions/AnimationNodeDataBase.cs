using Pellar.Assets;

namespace Shared.Definitions.Meta.Missions;

/// <summary>The base of every node of a stored animation graph; the client's node classes derive from it.</summary>
public abstract class AnimationNodeDataBase : DataAsset;
