/*
 * Two ready-made openings of the name popup, an ordinary one and one as the tutorial triggers it.
 * Both go through Open and differ only in the flag that reaches the screen's Args.
 */
using Orlune.UI.Preview;
using Pellar.Scenes;
using Quellmark.Client.Analytics;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Meta.Finance.Previews;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>Opens the name change of a new player from the lobby, and as the tutorial asks for it.</summary>
public sealed class ChangeProfileNameScreenPreview : ScreenPreview<ChangeProfileNameScreen>
{
    public override IEnumerable<SceneDefinition> Scenes() => [ChangeProfileNameScreen.Scene()];

    /// <summary>
    /// With true the screen hides its close button and makes the veil deaf to taps.
    /// </summary>
    public override IReadOnlyList<PreparedState> States =>
        [new PreparedState("", stage => Open(stage, false)), new PreparedState("tutorial", stage => Open(stage, true))];

    private static Task Open(PreviewStage stage, bool fromTrigger)
    {
        // The bindings come before Open because the screen has the database and the analytics
        // events injected.
        var profile = FinancePreview.Prepare(stage);
        stage.Container.BindInstance(profile.Database);
        stage.Container.BindInstance(new ScreensAnalyticEvents(new AnalyticsService([])));
        return stage.Manager.Screen<ChangeProfileNameScreen>().Open(new ChangeProfileNameScreen.Args(fromTrigger));
    }
}
