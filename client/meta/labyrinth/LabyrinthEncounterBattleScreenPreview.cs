/*
 * Prepares two pictures of the battle popup, an ordinary battle and the boss. Both go through
 * Open, which starts a run without walking any path, picks a hex by index and hands the screen a
 * hand-built view of it. The view's flags are set here rather than worked out from the run.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Labyrinth;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed class LabyrinthEncounterBattleScreenPreview : ScreenPreview<LabyrinthEncounterBattleScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [LabyrinthEncounterBattleScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, boss: false)),
            new PreparedState("boss", stage => Open(stage, boss: true)),
        ];

    private static Task Open(PreviewStage stage, bool boss)
    {
        var (profile, floor, _) = LabyrinthEncounterPreviews.Start(stage);
        // Both indexes must name hexes that implement IMissionEncounter, because the cast that
        // fetches the mission throws otherwise. Hex 1 also gets CanMove, while hex 24 is only
        // Locked.
        var index = boss ? 24 : 1;
        var hex = floor.Hexes[index];
        return stage
            .Manager.Screen<LabyrinthEncounterBattleScreen>()
            .Open(
                new LabyrinthEncounterBattleScreen.Args
                {
                    HexIndex = index,
                    Battle = new LabyrinthBattleViewData
                    {
                        Floor = floor,
                        Hex = hex,
                        Mission = ((IMissionEncounter)hex).Mission,
                        RegimeDef = LabyrinthProgress.Regime(profile),
                        ViewType = boss
                            ? LabyrinthBattleViewType.Locked
                            : LabyrinthBattleViewType.Locked | LabyrinthBattleViewType.CanMove,
                    },
                }
            );
    }
}
