namespace Shared.Definitions.Meta.Tutorial;

/// <summary>Starts a campaign mission.</summary>
public sealed class TutorialStartMissionDefinition : TutorialStepBaseDefinition
{
    private CampaignMissionDefinition? _mission;

    public CampaignMissionDefinition? Mission => _mission;

    public override List<BundleAssetData>? GetBundleAssetsData() => [new(_mission)];
}

/// <summary>Pauses the battle at a moment of one side's turn.</summary>
public sealed class TutorialStepBattlePauseDefinition : TutorialStepBaseDefinition
{
    /// <summary>The moment of a turn at which the battle pauses.</summary>
    public enum PauseMoment
    {
        BeforeTurn = 0,
        BeforeAnimationCharacter = 1,
        BeforeCardsAnimation = 2,
        BeforeTurnEnd = 3,
    }

    /// <summary>Whose turn the pause waits for.</summary>
    public enum FractionType
    {
        Player = 0,
        Enemy = 1,
    }

    private PauseMoment _moment = PauseMoment.BeforeAnimationCharacter;
    private FractionType _fraction = FractionType.Enemy;
    private bool _lockScreen = true;
    private bool _withCards;

    public PauseMoment Moment => _moment;

    public FractionType Fraction => _fraction;

    public bool LockScreen => _lockScreen;

    public bool WithCards => _withCards;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Resumes a paused battle.</summary>
public sealed class TutorialStepBattleUnpauseDefinition : TutorialStepBaseDefinition
{
    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Switches the auto-battle on or off.</summary>
public sealed class TutorialStepSetAIAutoBattleDefinition : TutorialStepBaseDefinition
{
    private bool _aiAutoBattle;

    public bool AIAutoBattle => _aiAutoBattle;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Waits until the battle ends.</summary>
public sealed class TutorialStepWaitFinishBattleDefinition : TutorialStepBaseDefinition
{
    private bool _lockScreen = true;

    public bool LockScreen => _lockScreen;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}

/// <summary>Waits until a turn of the player or of the enemy starts.</summary>
public sealed class TutorialStepWaitTurnStartedDefinition : TutorialStepBaseDefinition
{
    private bool _player;
    private bool _lockScreen;

    public bool Player => _player;

    public bool LockScreen => _lockScreen;

    public override List<BundleAssetData>? GetBundleAssetsData() => null;
}
