/*
 * Opens the counters page in a single unnamed state. It prepares a profile, sets its energy to 37
 * and then opens the screen, returning the task of that opening.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Shared.Definitions.Meta.Finance;

namespace Quellmark.Client.Meta.Finance.Previews;

/// <summary>Opens the counters with stamina below its maximum, so that its refill countdown runs.</summary>
public sealed class ResourceCountersScreenPreview : ScreenPreview<ResourceCountersScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ResourceCountersScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState(
                "",
                stage =>
                {
                    var profile = FinancePreview.Prepare(stage);
                    var known = profile.Database.Once<FinanceGlobalsDefinition>()!.KnownResources;
                    // Set before the screen opens, so that the counter finds 37 from the start
                    // rather than the new profile's own count.
                    FinancePreview.SetCount(profile, known.Energy!, 37);
                    return stage.Manager.Screen<ResourceCountersScreen>().Open();
                }
            ),
        ];
}
