using Pellar.Hosting;
using Pellar.Injection;

namespace Quellmark.Dev.BattleEntry;

/// <summary>What a battle-entry run tells whoever follows it, stage by stage; the bench measures the game through it.</summary>
internal abstract class BattleEntryWatch
{
    /// <summary>The speed every battle is played at; none steps the speed from battle to battle.</summary>
    public virtual Shared.Definitions.Regimes.TimeScaleType? Speed => null;

    /// <summary>Whether each turn's animations are cut short by the battle's own skip, as soon as they play.</summary>
    public virtual bool SkipTurnAnimations => false;

    /// <summary>The game's window is open and its first scene on its way; nothing has been played yet.</summary>
    public abstract void Started(Host host);

    /// <summary>The lobby is built and the tutorial left; the battles come next.</summary>
    public abstract void LobbyReached(Host host, Container project);

    /// <summary>The lobby stands, before the first battle: a watch may play in it now, leaving it in the lobby.</summary>
    public virtual void InLobby(Pellar.Testing.UiDriver driver) { }

    /// <summary>The battle of this index (from 0) is about to be started from the lobby.</summary>
    public virtual void Entering(int battle) { }

    /// <summary>The battle of this index (from 0) has reached its first turn.</summary>
    public abstract void Fighting(int battle);

    /// <summary>The battle of this index is over and its lobby fully loaded again.</summary>
    public abstract void Returned(int battle);

    /// <summary>Every battle was played without a fault; the window is still open.</summary>
    public abstract void Finished(Host host);
}
