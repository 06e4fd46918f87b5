/*
 * Two cheat requests run the module's own save methods on demand, with force set. Each throws when
 * its regime is missing, and passes the regime's id on as the event id. The rating comes from the
 * leagues module, fetched read-only.
 */
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Matchmaking
{
    /// <summary>Publishes the player's own snapshot of the league now, whatever the cooldown.</summary>
    [XSerializable("37C03208-208A-45A2-B0FD-57080F4C913A")]
    public sealed partial class SaveSnapshot_Cheat : RequestAsync, IXSerializable, ICheatRequest
    {
        [XData]
        public LeaguesRegimeDefinition? Regime;

        protected override Task Process(Matchmaking module, MetaHost logic)
        {
            var regime = Regime.ThrowIfNull(nameof(Regime));
            var rating = logic.GetModule<Leagues>(readOnly: true).GetRating(regime.Id);
            var squad = logic.GetModule<Squad>(readOnly: true).GetSquad(regime);
            // The forced save still restarts the cooldown, so an unforced one later the same UTC
            // day waits from here.
            return module.TrySaveSnapshot((int)regime.Id, rating, squad, force: true);
        }
    }

    /// <summary>Saves the league's season rating snapshot now, whatever the cooldown.</summary>
    [XSerializable("4E63F960-FC4D-40EE-8138-2DD473CE06B5")]
    public sealed partial class SaveRatingSnapshot_Cheat : RequestAsync, IXSerializable, ICheatRequest
    {
        [XData]
        public LeaguesRegimeDefinition? Regime;

        protected override Task Process(Matchmaking module, MetaHost logic)
        {
            var regime = Regime.ThrowIfNull(nameof(Regime));
            var progress =
                logic.GetModule<Leagues>(readOnly: true).GetProgress(regime.Id)
                ?? throw new SharedLogicException("No league progress for " + regime.FileName);
            // Force also skips the seasonal league test, but a season yet to begin still saves
            // nothing, and a missing rating table throws.
            return module.TrySavePvpSeasonSnapShot((int)regime.Id, progress, force: true);
        }
    }
}
