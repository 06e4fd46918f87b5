using Pellar.Testing;
using Quellmark.Client.Battle.Logic;

namespace Quellmark.Dev.BattleEntry;

/// <summary>
/// Follows a battle frame by frame: counts its animated turns, notes whether the local player won, and saves a
/// picture every few frames of the player's first animated turn, each named by what was under way: a hero moving,
/// an effect playing, a number in flight. Without a folder it only counts and notes.
/// </summary>
internal sealed class TurnPictures(UiDriver driver, DirectoryInfo? folder, string prefix)
{
    private const int Every = 6;
    private const int Most = 16;

    private ClientBattleState _last = ClientBattleState.None;
    private bool _filming;
    private bool _filmed;
    private int _frame;

    public int Turns { get; private set; }

    public int Saved { get; private set; }

    public bool Won { get; private set; }

    public void Watch(BattleContext battle, AnimationContext animation)
    {
        if (!battle.hasBattleState)
            return;
        var state = battle.battleState.Value;
        if (state != _last)
        {
            if (state == ClientBattleState.TurnAnimation)
            {
                Turns++;
                if (!_filmed && battle.IsOwnerPlayerTurn())
                    (_filming, _frame) = (true, 0);
            }
            else if (_filming)
            {
                (_filming, _filmed) = (false, true);
            }
            if (state == ClientBattleState.End && battle.hasTurnResponse && battle.turnResponse.Value is { } last)
                Won = battle.IsOwnerFractionId(last.WinFraction);
            _last = state;
        }
        if (folder is null || !_filming || _frame++ % Every != 0 || Saved >= Most)
            return;
        var moving = battle.GetEntities().Any(entity => entity.isCharacterMove);
        var effects = animation.GetEntities().Count(entity => entity.hasVfxNode);
        var name = $"{prefix}-turn-{Saved + 1:00}{(moving ? "-moving" : "")}{(effects > 0 ? "-effect" : "")}";
        driver.SavePicture(Path.Combine(folder.FullName, name + ".png")).Dispose();
        Saved++;
    }
}
