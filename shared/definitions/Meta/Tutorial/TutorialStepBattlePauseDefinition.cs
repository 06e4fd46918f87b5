namespace Shared.Definitions.Meta.Tutorial;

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
