using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Engine;

public partial class BattleArenaContext
{
    private BattleRoom? _room;
    private bool _roomLooked;

    /// <summary>The host's room module, or none for a host without one.</summary>
    public BattleRoom? Room
    {
        get
        {
            if (!_roomLooked)
            {
                _roomLooked = true;
                _room = _host.GetModule<BattleRoom>(true);
            }
            return _room;
        }
    }

    public MissionDefinition? Mission => Room?.Mission;

    /// <summary>The room's regime, or outside a room the one the battle's sides were set up with.</summary>
    public RegimeDefinition? Regime => Room?.Regime ?? _arena.Regime;

    /// <summary>
    /// Whether a wave step follows the mission's current step. A step id that names no step of the mission has
    /// nothing after it.
    /// </summary>
    public bool HasNextWave
    {
        get
        {
            if (Mission is not { } mission)
                return false;
            var steps = mission.Steps;
            var current = -1;
            for (var i = 0; i < steps.Count; i++)
            {
                if (steps[i].Id == _arena.StepId)
                {
                    current = i;
                    break;
                }
            }
            return current >= 0 && steps.Skip(current + 1).Any(step => step is StepWaveDefinition);
        }
    }

    /// <summary>The combat power of the side's living heroes, with the side's own passives counted in.</summary>
    public int TotalTeamPower(FractionId side)
    {
        var fraction = GetFraction(side);
        ICardPowerProvider[] passives =
        [
            .. fraction.Passives.List.Select(passive => passive.PassiveDefinition).OfType<ICardPowerProvider>(),
        ];
        var regime = Regime?.RegimeType ?? default;
        return fraction.AliveCharacters.Sum(hero => hero.GetHeroPower(regime, passives));
    }
}
