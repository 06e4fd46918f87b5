/*
 * Previews the battle log with invented lines instead of a real battle. Each state binds a fresh
 * collector from Fight, opens the screen and, for the detailed state, switches the mode once. The
 * nested collector holds the lines in memory and hands them to the screen at each refresh.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Engine;

namespace Quellmark.Client.Battle.Screen.Log;

/// <summary>Opens the battle log over the lines of a short fight, in either mode.</summary>
public sealed class BattleLogScreenPreview : ScreenPreview<BattleLogScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [BattleLogScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, detailed: false)),
            new PreparedState("detailed", stage => Open(stage, detailed: true)),
        ];

    /// <summary>The lines of the first rounds of a fight, with their colour tags.</summary>
    public static IBattleLogCollector Fight()
    {
        // Each of the six rounds adds three main and two detailed lines, so the main mode shows 18
        // lines and the detailed mode all 30.
        var log = new Lines();
        foreach (var round in Enumerable.Range(1, 6))
        {
            log.Track(new(BattleLogData.LogType.Main, $"<color=#ffe9a8>Round {round}</color>"));
            // The numbers vary by round so that the lines can be told apart: the damage runs from
            // 127 in round 1 to 172 in round 6.
            log.Track(
                new(
                    BattleLogData.LogType.Main,
                    $"Brannoc bashes the Mire Leech for <color=#ff8f7a>{118 + round * 9}</color> damage"
                )
            );
            log.Track(
                new(BattleLogData.LogType.Detailed, $"  defence 44, pierce 0.05, crit roll 0.{31 + round} (no crit)")
            );
            log.Track(
                new(BattleLogData.LogType.Main, $"Velmira shields the team for <color=#a5f07c>{64 + round * 4}</color>")
            );
            log.Track(
                new(
                    BattleLogData.LogType.Detailed,
                    $"  barrier 0.45 of health for 2 turns, taunt on Brannoc ({round} left)"
                )
            );
        }
        return log;
    }

    /// <summary>
    /// The collector is bound before opening because the screen gets it by injection. The screen
    /// starts in the main mode and SwitchLogMode toggles, so exactly one call after opening leaves
    /// it in the detailed mode.
    /// </summary>
    private static async Task Open(PreviewStage stage, bool detailed)
    {
        ShippedProfile.Open();
        stage.Container.BindInstance<IBattleLogCollector>(Fight());
        await stage.Manager.Screen<BattleLogScreen>().Open();
        if (detailed)
            (await stage.Manager.GetUIScreen<BattleLogScreen>())!.SwitchLogMode();
    }

    /// <summary>A collector that keeps what it is given, as a battle that collects its log does.</summary>
    public sealed class Lines : IBattleLogCollector
    {
        private readonly List<BattleLogData> _lines = [];

        public bool CollectLogs => true;

        public void Track(BattleLogData line) => _lines.Add(line);

        public void Tracks(IEnumerable<BattleLogData> lines) => _lines.AddRange(lines);

        /// <summary>
        /// Returns the list without emptying it. The screen asks again at every refresh, copy and
        /// mode switch, and would go blank if the first call used the lines up.
        /// </summary>
        public IReadOnlyList<BattleLogData> TakeAll() => _lines;

        public void Clear() => _lines.Clear();
    }
}
