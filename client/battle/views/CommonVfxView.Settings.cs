/*
 * Holds the values that shape a common effect: its animation parts, spawn limits, flipping,
 * following, spline travel and what happens at its end. They are plain properties with no logic,
 * so setting one neither checks nor changes another. A switch and the value it goes with are set
 * separately: UseWalkerSpline can be true while WalkerSpline is still null, so code that reads a
 * part has to allow for its absence.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Animation.Timeline;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Battle.Views;

/// <summary>The switches and parts a common effect's template sets.</summary>
public sealed partial class CommonVfxView
{
    public AnimationPlayerSource AnimationSource { get; set; }

    public Animator? Animator { get; set; }

    public string TriggerAnimator { get; set; } = "Play";

    public ParticleComponent? ParticleSystem { get; set; }

    /// <summary>
    /// On unless a template clears it, unlike UseDestroyAfterTime and DestroyWhenWalkerFinish,
    /// which start off.
    /// </summary>
    public bool DestroyWhenParticleSystemStop { get; set; } = true;

    /// <summary>
    /// Starts as an empty list, not null, so it can be walked even when a template sets nothing.
    /// </summary>
    public List<ParticleComponent> UseSpawnCharAsShapeParticleSystems { get; set; } = [];

    public List<ParticleComponent> UseTargetCharAsShapeParticleSystems { get; set; } = [];

    public TimelineDirector? PlayableDirector { get; set; }

    public bool SpawnOncePerOwner { get; set; }

    public bool SpawnOncePerTarget { get; set; }

    public bool SpawnWhenOwnerSingle { get; set; }

    public bool SpawnWheTargetSingle { get; set; }

    public bool UseMinSpawnDistanceToTarget { get; set; }

    /// <summary>
    /// Starts at 0 and has its own switch, UseMinSpawnDistanceToTarget, so 0 need not double as "no
    /// limit".
    /// </summary>
    public float MinSpawnDistanceToTarget { get; set; }

    public bool UseDestroyAfterTime { get; set; }

    public float DestroyAfterTime { get; set; }

    public bool FlipForEnemy { get; set; }

    /// <summary>
    /// The two sides differ by default: this starts true and FlipForEnemy false.
    /// </summary>
    public bool FlipForPlayer { get; set; } = true;

    public List<Transform> ObjectsIgnoreFlip { get; set; } = [];

    public List<VfxPropertyBlock> MaterialFlipList { get; set; } = [];

    public bool FollowSpawnPosition { get; set; }

    public bool FollowSpawnRotation { get; set; }

    public bool AlignPosZWithTarget { get; set; }

    /// <summary>
    /// The default is a straight line from (0, 0) to (1, 1), so 0.25 gives 0.25 until a template
    /// shapes it.
    /// </summary>
    public Curve AlignPosZWithTargetBlendCurve { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public bool RotateToMoveDirection { get; set; }

    public bool RotateToTarget { get; set; }

    public bool UseSpline { get; set; }

    public SplineSettings SplineSettings { get; set; } = new();

    public bool SetStartPointToSpawn { get; set; }

    public bool UpdateStartPointToSpawn { get; set; }

    public bool SetEndPointToTarget { get; set; }

    public bool UpdateEndPointToTarget { get; set; }

    public bool UseWalkerSpline { get; set; }

    public bool DestroyWhenWalkerFinish { get; set; }

    public Transform? WalkerSpline { get; set; }

    public Curve AnimationCurveWalkerSpline { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public bool UseSaveAfterDestroy { get; set; }

    public List<DetachableVfxPartView> ObjectsSaveAfterDestroy { get; set; } = [];

    public bool UseWirrelAnimation { get; set; }

    public string AnimationNameWirrel { get; set; } = string.Empty;

    public SkeletonAnimation? SkeletonAnimation { get; set; }

    public bool UseCharacterPetAnimation { get; set; }

    public bool SetPetPositionToWalkerSpline { get; set; }

    public bool SetPetRotationToWalkerSpline { get; set; }

    public bool UseCharacterHolderStateSwitch { get; set; }

    /// <summary>
    /// Starts as Off, the enum's zero value, so turning on UseCharacterHolderStateSwitch alone
    /// leaves Off as the chosen state.
    /// </summary>
    public CharacterHolderState CharacterHolderState { get; set; }

    public bool UseGlobalEffect { get; set; }

    public bool HideNearEnvironment { get; set; }

    public Vector4 FillVfxColor { get; set; }

    public bool HideOtherCharacter { get; set; }
}
