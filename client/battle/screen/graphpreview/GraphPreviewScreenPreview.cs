/*
 * Stages the graph preview screen in three prepared states without a real battle. Open builds the
 * contexts, starts the battle's event systems, binds what the screen injects and opens it; only
 * then does Deal create heroes and cards, because the screen makes views just for cards added
 * while it listens. After that it presses the side switch if asked, steps the battle state and
 * runs the event systems so that the screen hears of each step.
 */
using Orlune.Configs.Contracts;
using Orlune.UI.Preview;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Meta.Finance.Previews;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Battle.Screen.GraphPreview;

/// <summary>
/// Opens the graph preview over a made-up battle of three heroes a side, every card of theirs in the hands: waiting
/// for a tap on the player's side, playing a card's graphs, and showing the enemy's side.
/// </summary>
public sealed class GraphPreviewScreenPreview : ScreenPreview<GraphPreviewScreen>
{
    private const string Local = "preview-profile";

    public override IEnumerable<SceneDefinition> Scenes() => [GraphPreviewScreen.Scene()];

    public override IReadOnlyList<PreparedState> States =>
        [
            new PreparedState("", stage => Open(stage, ClientBattleState.Preview, enemySide: false)),
            new PreparedState("animation", stage => Open(stage, ClientBattleState.PreviewAnimation, enemySide: false)),
            new PreparedState("enemy", stage => Open(stage, ClientBattleState.Preview, enemySide: true)),
        ];

    private static async Task Open(PreviewStage stage, ClientBattleState state, bool enemySide)
    {
        ShippedProfile.Open(Local);
        var contexts = new Contexts();
        // The battle's own event systems are what tell the screen of a new battle state.
        var events = new BattleEventSystems(contexts);
        events.ActivateReactiveSystems();
        events.Initialize();
        var battle = contexts.battle;
        var global = contexts.global;
        // Gives the value a known start; the screen itself turns it on when it opens.
        global.ReplaceCardsShowWipInfo(false);
        battle.ReplaceLocalProfileId(Local);
        battle.ReplaceGameDatabase(GameData.Instance);
        battle.ReplacePrimaryFractionId(FractionId.Player1);
        battle.ReplaceCurrentFractionId(FractionId.Player1);
        battle.isGraphPreview = true;
        // On for the animation state alone, so the prepared states show both texts of the crit
        // switch.
        battle.isGraphPreviewCrit = state == ClientBattleState.PreviewAnimation;
        BattleScreenPreview.Side(battle, FractionId.Player1, Local);
        BattleScreenPreview.Side(battle, FractionId.Player2, "bot");
        battle.ReplacePlayer1Info([]);
        battle.ReplacePlayer2Info([]);
        // Set before the screen opens, so that there is a battle state entity for its listener,
        // and different from Preview, so that the later step is a real change.
        battle.ReplaceBattleState(ClientBattleState.PreviewStart);
        battle.SetCardFactory(new CardFactory(battle));

        var camera = BattleScreenPreview.ArenaBackdrop(stage);
        var rig = camera.AddComponent<CameraAnimationActor>();
        var actors = new AnimationActorsStorage(rig);
        contexts.animation.ReplaceCamera(rig.Camera);
        // These bindings must precede Open, which has the screen's Construct filled from them.
        stage.Container.BindInstance(battle);
        stage.Container.BindInstance(global);
        stage.Container.BindInstance(contexts.animation);
        stage.Container.BindInstance<IAnimationActorsStorage>(actors);
        stage.Container.BindInstance<IDevToolFlowController>(new DummyDevToolFlowController());
        await stage.Manager.Screen<GraphPreviewScreen>().Open();
        // Heroes without cards are left out, which also lets Deal use GetAllCards without a null
        // check. The ordinal sort by file name keeps the choice the same from run to run.
        var heroes = GameData
            .All<CharacterDefinition>()
            .Where(definition => definition.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .Where(definition => definition.GetAllCards(1)?.Any() == true)
            .OrderBy(definition => definition.FileName, StringComparer.Ordinal)
            .ToList();
        // The two sides take different heroes, the first three and the next three. The starting
        // ids 100 and 200 keep their instance ids apart as long as the first side uses no more
        // than 100 for heroes and cards together.
        Deal(battle, battle.player1InfoEntity!, FractionId.Player1, heroes.Take(3), 100);
        Deal(battle, battle.player2InfoEntity!, FractionId.Player2, heroes.Skip(3).Take(3), 200);
        // AddCard waits for the end of a frame before it makes a view, so the cards have to be
        // given that time before the side or the state changes.
        await Pellar.Frames.Frame.AfterLateUpdate();
        await Pellar.Frames.Frame.AfterLateUpdate();
        // Presses the real button, found by the name the layout gives it, so the preview takes the
        // same path as a tap. Renaming that button would make First throw.
        if (enemySide)
            stage
                .Manager.GetScreenOrDefault<GraphPreviewScreen>()!
                .SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
                .First(button => button.SceneObject.Name == "Side")
                .OnSubmit(null!);
        battle.SafeReplaceBattleState(ClientBattleState.Preview);
        // Replacing the state does not reach the screen by itself; this run delivers it to the
        // listener.
        events.Execute();
        if (state != ClientBattleState.Preview)
        {
            // Lets the Preview state act for a frame first, so the table is shown before the next
            // state hides it.
            await Pellar.Frames.Frame.AfterLateUpdate();
            battle.SafeReplaceBattleState(state);
            events.Execute();
        }
        // Gives the fades and card moves 30 frames to play before the state counts as ready.
        for (var i = 0; i < 30; i++)
            await Pellar.Frames.Frame.Next();
    }

    // Every card of each hero, as a preview battle deals them, and the side's hand size to match.
    private static void Deal(
        BattleContext battle,
        BattleEntity info,
        FractionId fraction,
        IEnumerable<CharacterDefinition> heroes,
        int firstId
    )
    {
        // One counter numbers the heroes first and then the cards: from 100, three heroes get 100
        // to 102 and the first card gets 103.
        var id = firstId;
        var cards = new List<(BattleEntity Hero, SkillCardDefinition Card)>();
        foreach (var definition in heroes)
        {
            var hero = battle.CreateEntity();
            hero.AddCharacter(definition);
            hero.AddInstanceId((InstanceId)id++);
            hero.AddFractionId(fraction);
            foreach (var card in definition.GetAllCards(1)!)
                cards.Add((hero, card));
        }
        // Set before the cards are created, so the hand size is already final when the first card
        // is added.
        info.ReplaceHandCardsCount(cards.Count);
        foreach (var (hero, card) in cards)
        {
            var data = new SkillCardData((InstanceId)id++, card, hero.instanceId.Value, 0);
            battle.cardFactory.Value.Create(hero, data, fraction);
        }
    }
}
