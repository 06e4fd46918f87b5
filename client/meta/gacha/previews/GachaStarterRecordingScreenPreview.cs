/*
 * Opens the starter recording screen on a prepared profile, with the roll count and the record
 * flag as the only differences between its two states.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Summon;

namespace Quellmark.Client.Meta.Gacha.Previews;

/// <summary>Recording a starter roll: the first record, and a second roll over a recorded one.</summary>
public sealed class GachaStarterRecordingScreenPreview : ScreenPreview<GachaStarterRecordingScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [GachaStarterRecordingScreen.Scene()];

    private static Task Open(PreviewStage stage, int rolls, bool record)
    {
        var profile = GachaPreview.Prepare(stage);
        // The rolls go into the profile before the banner is looked up and the screen opens, so
        // the page starts with them in place. One roll with recording off gives the first state;
        // two with it on give "replace".
        GachaPreview.StarterRolls(profile, rolls, record);
        return stage
            .Manager.Screen<GachaStarterRecordingScreen>()
            .Open(
                new GachaStarterRecordingScreen.Args { Banner = GachaPreview.Banner(profile, GachaBannerType.Starter) }
            );
    }

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, 1, record: false)),
            new PreparedState("replace", stage => Open(stage, 2, record: true)),
        ];
}
