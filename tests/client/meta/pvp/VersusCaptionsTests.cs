using Orlune.Localization;
using Orlune.Localization.Public;
using Orlune.Localization.Texts;
using Orlune.UI.Look;
using Pellar.Hosting;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Meta.Pvp;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Meta.Pvp;

/// <summary>
/// The versus intro's captions. The main scene makes the view before the game's texts have loaded, so a caption
/// written once when it was made showed its raw key ("ui.arena.teampower") over every arena fight.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class VersusCaptionsTests : IDisposable
{
    private readonly HeadlessHost _headless = new();

    public VersusCaptionsTests() => Kit.Use(KitArt.For(_headless.Host));

    public void Dispose()
    {
        _headless.Dispose();
        Localize.Reset();
    }

    [Fact]
    public void A_view_made_before_the_texts_load_shows_its_captions_in_them()
    {
        var view = Made();
        Localize.Instance.Load(new LocDataBuilder().AddStaticKeys().Build());

        view.ShowSides(Side(FractionId.Player1), Side(FractionId.Player2), FractionId.Player1);
        view.SetVisible(true);
        _headless.Step(2);

        var shown = view
            .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
            .Select(label => label.Text)
            .ToList();
        Assert.Equal(2, shown.Count(text => text == "Team power"));
        Assert.Single(shown, text => text == "Goes first");
        Assert.DoesNotContain(shown, text => text.StartsWith("ui.", StringComparison.Ordinal));
    }

    // The view as the main scene's container makes it, in a scene of its own, with no texts loaded yet.
    private PvpVersusView Made()
    {
        Container? made = null;
        var definition = new SceneDefinition("Main", () => new Node("Main").With<MainSceneViews>())
        {
            Install = scene =>
            {
                made = scene;
                scene.BindFactory(_ => PvpVersusView.Template.Instantiate<PvpVersusView>(), Lifetime.Single);
                scene.BindFactory(
                    _ =>
                        Quellmark.Client.Meta.QuestSystem.UI.Notifications.NotificationsView.Template.Instantiate<Quellmark.Client.Meta.QuestSystem.UI.Notifications.NotificationsView>(),
                    Lifetime.Single
                );
            },
        };
        _headless.Step();
        Localize.Reset();
        _headless.Await(
            _headless.Scenes.LoadAsync(definition, new SceneLoadOptions { ParentContainer = new Container() })
        );
        return made!.Resolve<PvpVersusView>();
    }

    private static FractionData Side(FractionId id) =>
        new(
            id,
            FractionType.Human,
            new FractionTeamData { Characters = [] },
            new FractionPlayerData { Nick = "Ansel" }
        );
}
