using Orlune.Configs.Core;
using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Battle;

/// <summary>
/// The rules of the background grind: how long one repeated mission takes by the player's combat power, and
/// when a grind may start.
/// </summary>
[ValidateAssetName("parallel_grind")]
public sealed class ParallelGrindDefinition : GameItemSingleton<ParallelGrindDefinition>
{
    private Duration _defaultGrindTime = Duration.Seconds(30);
    private Duration _minGrindTime = Duration.Seconds(30);
    private Duration _maxGrindTime = Duration.Minutes(5);
    private float _cpMult = 1f;
    private float _cpPercentageToStart = 80f;
    private MetaConditionContainer? _unlockCondition;
    private int _maxTryCount = 100;

    /// <summary>The duration of one repeated mission at exactly the recommended power.</summary>
    public Duration DefaultGrindTime => _defaultGrindTime;

    public Duration MinGrindTime => _minGrindTime;

    public Duration MaxGrindTime => _maxGrindTime;

    /// <summary>The weight of the power surplus in the duration.</summary>
    public float CpMult => _cpMult;

    /// <summary>The least team power, in percent of the recommended power, with which a grind may start.</summary>
    public float CpPercentageToStart => _cpPercentageToStart;

    public MetaConditionContainer? UnlockCondition => _unlockCondition;

    /// <summary>The most repeats the start screen offers.</summary>
    public int MaxTryCount => _maxTryCount;

    /// <summary>
    /// Stronger teams than recommended grind faster, weaker ones slower, within the shortest and longest time.
    /// </summary>
    public Duration GetMissionDuration(int combatPower, MissionDefinition mission) =>
        GetDuration(combatPower, mission.RecommendedTeamPower);

    private Duration GetDuration(float power, float recommended)
    {
        var seconds = _defaultGrindTime.Value / ((power - recommended) / recommended * _cpMult + 1f);
        return Duration.Clamp(Duration.Seconds(ToWholeSeconds(seconds)), _minGrindTime, _maxGrindTime);
    }

    // Truncates toward zero; an infinite time counts as the smallest whole number and an undefined one as 0, so
    // both end at the shortest time. A plain cast would turn infinity into the largest number.
    private static int ToWholeSeconds(float seconds) =>
        float.IsNaN(seconds) ? 0
        : float.IsPositiveInfinity(seconds) || seconds <= int.MinValue ? int.MinValue
        : seconds >= int.MaxValue ? int.MaxValue
        : (int)seconds;
}
