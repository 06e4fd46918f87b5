using Pellar.Scenes;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Battle.Logic;

/// <summary>The battle scene's anchors: its root, the hero holders of each side, the camera's default target and the two barriers.</summary>
public partial class BattleSceneTransforms
{
    /// <summary>The scene transform every battle view and effect is placed under.</summary>
    public Transform RootTransform { get; set; } = null!;

    /// <summary>The left side's hero slots, by slot index.</summary>
    public CharacterHolder[] LeftCharacterHolders { get; set; } = [];

    /// <summary>The right side's hero slots, by slot index.</summary>
    public CharacterHolder[] RightCharacterHolders { get; set; } = [];

    /// <summary>Where the camera looks when nothing else asks.</summary>
    public Transform CameraDefaultTarget { get; set; } = null!;

    public SceneObject? LeftBarrier { get; set; }

    public SceneObject? RightBarrier { get; set; }
}
