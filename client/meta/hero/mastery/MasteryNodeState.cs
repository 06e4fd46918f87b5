using Pellar.Graphics;
using Pellar.Scenes;
using Shared.Definitions.Battle;

namespace Quellmark.Client.Meta.Hero;

/// <summary>Where a node of a mastery tree stands for the hero shown.</summary>
public enum MasteryNodeState
{
    Locked = 0,
    Unlocked = 1,
    Upgraded = 2,
    FullyUpgraded = 3,
}

/// <summary>What a node shows in one state: its objects, its icon's colour and the text of its levels.</summary>
public sealed record DecorByState(
    MasteryNodeState State,
    SceneObject[] Objects,
    Color IconColor,
    MasteryNodeValue? ValueText = null
);

/// <summary>What a node or a tree shows for a hero of one element.</summary>
public sealed record DecorByElement(ElementType ElementType, SceneObject[] Objects, Color IconColor);
