using Quellmark.Client.Meta.Tutorial;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Dev.Check;

/// <summary>
/// Tutorial stages that cannot strand the player: each keeps its lesson when the game is quit halfway (a snapshot, or
/// completion as its first step), names screens by their class names and their elements by the screens' fields (a wrong
/// name waits for ever), lets every battle it holds go on again, ends a battle with a story dialog only with input let
/// through, waits for the player to close a screen only with input let through, and points its card tips only at cards
/// the mission's scripted deck deals.
/// </summary>
public sealed class TutorialStageRule : IContentRule
{
    public IEnumerable<ContentFinding> Check(CheckContext context)
    {
        foreach (var stage in context.Items.OfType<TutorialStageDefinition>())
        {
            foreach (var (message, remedy) in Faults(stage))
                yield return context.At(stage, message, remedy);
            foreach (var entry in StoredValues.Walk(stage))
            {
                if (entry.Value is not TutorialScreenDefinition { Screen.Length: > 0 } screen)
                    continue;
                var type = screen.ScreenType();
                if (type is null)
                    yield return context.At(
                        stage,
                        $"The {entry.Path} names the screen '{screen.Screen}', which no screen class is called",
                        "write the screen's class name"
                    );
                else if (
                    screen is TutorialTargetDefinition { IsProperty: true } target
                    && !HasFieldPath(type, target.ScreenProperty)
                )
                    yield return context.At(
                        stage,
                        $"The {entry.Path} reads '{target.ScreenProperty}', which {type.Name} has no field of",
                        "name the screen's fields along the path, separated by ':'"
                    );
            }
        }
    }

    private static IEnumerable<(string Message, string Remedy)> Faults(TutorialStageDefinition stage)
    {
        var steps = stage.Steps;
        if (!stage.MakeSnapshot && steps.FirstOrDefault(step => !step.Skip) is not TutorialStepStageCompleteDefinition)
            yield return (
                "The stage neither makes a snapshot nor completes first, so quitting halfway loses its lesson",
                "set _makeSnapshot, or begin the stage with a TutorialStepStageCompleteDefinition"
            );
        for (var i = 0; i < steps.Count; i++)
        {
            switch (steps[i])
            {
                // Only the arrow lets its target's presses through the overlay.
                case TutorialStepSimpleActionDefinition { WithArrow: true, TutorialArrow: null }:
                    yield return (
                        $"The _elements[{i}] points at its target with no arrow, so the target never takes a press",
                        "give the step a _tutorialArrow"
                    );
                    break;
                // The end wait accepts only a victory, so a lost battle would hold the stage for good.
                case TutorialStepWaitFinishBattleDefinition
                    when steps.Take(i).OfType<TutorialStartMissionDefinition>().LastOrDefault()
                        is { Mission: { KillEnemies: false } mission }:
                    yield return (
                        $"The _elements[{i}] waits for the end of {mission.FileName}, which the player can lose",
                        "set the mission's _killEnemies and _killAtTurn, so that its enemies fall by that turn"
                    );
                    break;
                // A story dialog the mission plays once the fight is under way waits for taps, which a locked end
                // wait never lets through, so the battle never ends.
                case TutorialStepWaitFinishBattleDefinition { LockScreen: true }
                    when steps.Take(i).OfType<TutorialStartMissionDefinition>().LastOrDefault()
                        is { Mission: { } mission }
                        && mission
                            .Steps.SkipWhile(step => step is not StepWaveDefinition)
                            .OfType<StepDialogDefinition>()
                            .Any():
                    yield return (
                        $"The _elements[{i}] waits for the end of {mission.FileName} with the screen locked, and the "
                            + "mission plays a story dialog on the way",
                        "clear its _lockScreen, so that the player can tap through the dialog"
                    );
                    break;
                case TutorialStepBattlePauseDefinition
                    when !steps.Skip(i + 1).OfType<TutorialStepBattleUnpauseDefinition>().Any():
                    yield return (
                        $"The _elements[{i}] holds the battle and no later step lets it go on",
                        "add a TutorialStepBattleUnpauseDefinition after it"
                    );
                    break;
                case TutorialWaitCloseScreenDefinition { LockScreen: true, Target: null } wait:
                    yield return (
                        $"The _elements[{i}] waits for {wait.Screen?.Screen ?? "a screen"} to close while the screen is locked",
                        "clear its _lockScreen, so that the player can close the screen"
                    );
                    break;
                // Cards are played in the turn's first frame by an auto-battle, so a screen left free until then
                // lets the cards a later tip points at leave the hand first.
                case TutorialStepWaitTurnStartedDefinition { Player: true, LockScreen: false }
                    when steps
                        .Skip(i + 1)
                        .TakeWhile(step => step is not TutorialStepWaitTurnStartedDefinition)
                        .Any(step => step is TutorialStepCardTipDefinition):
                    yield return (
                        $"The _elements[{i}] leaves the screen free as the player's turn begins, so an auto-battle "
                            + "plays the cards a later tip points at",
                        "hold the turn with a TutorialStepBattlePauseDefinition and wait for it with _lockScreen set"
                    );
                    break;
                case TutorialStepCardTipDefinition tip:
                    foreach (var fault in DeckFaults(tip, i))
                        yield return fault;
                    break;
            }
        }
    }

    // The lookup follows fields, the first of them on the screen class; later ones depend on what the screen holds.
    private static bool HasFieldPath(Type screen, string path)
    {
        var first = path.Split(':')[0];
        for (var type = screen; type is not null; type = type.BaseType)
        {
            const System.Reflection.BindingFlags Flags =
                System.Reflection.BindingFlags.Instance
                | System.Reflection.BindingFlags.Public
                | System.Reflection.BindingFlags.NonPublic
                | System.Reflection.BindingFlags.DeclaredOnly;
            if (type.GetField(first, Flags) is not null)
                return true;
        }
        return false;
    }

    private static bool IsMergedFrom(Shared.Definitions.Core.SkillCardDefinition? merged, CharCardData dealt)
    {
        if (
            merged is null
            || dealt.CardDef is null
            || dealt.CharacterDef?.GetCardVariants(dealt.CardDef) is not { } chain
        )
            return false;
        var variants = chain.ToList();
        var from = variants.FindIndex(card => ReferenceEquals(card, dealt.CardDef));
        var to = variants.FindIndex(card => ReferenceEquals(card, merged));
        return from >= 0 && to > from;
    }

    private static IEnumerable<(string Message, string Remedy)> DeckFaults(TutorialStepCardTipDefinition tip, int index)
    {
        if (tip.Mission?.GeneratedCards is not { } deck)
        {
            yield return (
                $"The _elements[{index}] tips cards in a mission without a scripted deck",
                "give the mission _generatedCards that deal the cards the tip names"
            );
            yield break;
        }
        var dealt = deck.PlayerCards;
        if (tip.TipType == TipSettingType.SpecificCard)
        {
            for (var i = 0; i < tip.Cards.Count; i++)
            {
                var named = tip.Cards[i];
                // A tip needs the tagged card itself; a merge pairs the tagged card with any other of its kind.
                var tagged = dealt.Count(card =>
                    ReferenceEquals(card.CardDef, named.CardDef)
                    && (named.SpecialId == 0 || card.SpecialId == named.SpecialId)
                );
                // An untagged tip may name what two dealt cards merge into: a later card of the same chain.
                if (tagged == 0 && named.SpecialId == 0 && tip is not TutorialStepMergeCardDefinition)
                    tagged = dealt.Count(card => IsMergedFrom(named.CardDef, card));
                var alike = dealt.Count(card => ReferenceEquals(card.CardDef, named.CardDef));
                var merge = tip is TutorialStepMergeCardDefinition;
                if (tagged < 1 || (merge && alike < 2))
                    yield return (
                        merge
                            ? $"The _elements[{index}]._cards[{i}] merges {named.CardDef?.FileName ?? "no card"}, of which the deck deals {alike} and {tagged} with its tag"
                            : $"The _elements[{index}]._cards[{i}] names {named.CardDef?.FileName ?? "no card"}, which the deck never deals with its tag",
                        "deal the card in the mission's _generatedCards._playerCards"
                    );
            }
        }
        else if (tip is TutorialStepMergeCardDefinition && tip.CardsCount > 0)
        {
            var triple = dealt.GroupBy(card => (card.CharacterDef, card.CardDef)).Any(cards => cards.Count() >= 3);
            if (!triple)
                yield return (
                    $"The _elements[{index}] merges by count, and the deck deals no card of one hero three times",
                    "deal one hero's card at least three times, since a merge by count needs three alike in hand"
                );
        }
    }
}
