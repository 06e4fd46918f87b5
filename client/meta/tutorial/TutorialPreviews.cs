using Orlune.UI.Preview;
using Orlune.UI.Screens;
using Pellar.Scenes;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Lays the tutorial overlay over a shown screen, as a hint step would: a focus, an arrow and a bubble.</summary>
public static class TutorialPreviews
{
    /// <summary>Frames the named element of the screen; a bubble above it says what to do.</summary>
    public static void Highlight(PreviewStage stage, UIScreen screen, string element)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(screen);
        var target =
            TutorialTargetLookup.FindDeepChild(screen.SceneObject, element)
            ?? throw new InvalidOperationException("No " + element + " on " + screen.GetType().Name);
        Highlight(stage, target);
    }

    /// <summary>
    /// Frames <paramref name="target"/>, an interface element or an object of a scene that a world camera sees;
    /// a bubble above it says what to do.
    /// </summary>
    public static void Highlight(PreviewStage stage, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(target);
        var context = Overlay(stage);
        context.CreateFocus(new TutorialFocusData(target, null) { Animation = false });
        context.AddArrow(new TutorialArrowData { Target = target, Pivot = new TutorialPivot(0.5f, 1f, 0f) });
        context.AddText(
            new TutorialTextData
            {
                Text = TutorialKeys.PreviewHint,
                TapToContinue = true,
                Target = target,
                Pivot = new TutorialPivotBubble(-48f, 160f, AnchorPoint.RightBottom, AnchorPoint.Left),
            }
        );
    }

    /// <summary>
    /// Shows a pointing step of a stage as the player meets it on the screen: its focus and its arrow on its target
    /// and its bubble where the step puts it.
    /// </summary>
    public static void PointingStep(PreviewStage stage, UIScreen screen, string stageName, string stepName)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(screen);
        var step =
            GameData
                .All<TutorialStageDefinition>()
                .FirstOrDefault(candidate => candidate.FileName == stageName)
                ?.Steps.OfType<TutorialStepSimpleActionDefinition>()
                .FirstOrDefault(candidate => candidate.AssetName == stepName)
            ?? throw new InvalidOperationException("No pointing step " + stepName + " in " + stageName);
        var target = step.WithTarget ? step.Target?.FindElement(screen) : null;
        var context = Overlay(stage);
        if (step.WithFocus && target is not null)
            context.CreateFocus(new TutorialFocusData(target, step.Focus) { Animation = false });
        if (step.WithArrow && step.TutorialArrow is { } arrow)
            context.AddArrow(new TutorialArrowData(target, arrow));
        if (step.WithText && step.Text is { } text)
            context.AddText(
                new TutorialTextData(text)
                {
                    TapToContinue = step.FocusFlag.HasFlag(FocusFlags.VisibleTapToContinue),
                    Target = step.TextAnchorTarget ? target : null,
                }
            );
    }

    /// <summary>
    /// Shows a card-merge lesson of a stage over a battle's hand as the player meets it: its bubble, and its arrow
    /// travelling from <paramref name="first"/>, the card to drag, to <paramref name="second"/>, its twin, with the
    /// arrow view the step names loaded as the step loads it.
    /// </summary>
    public static async Task MergeLesson(
        PreviewStage stage,
        BattleContext battle,
        string stageName,
        string stepName,
        SceneObject first,
        SceneObject second
    )
    {
        ArgumentNullException.ThrowIfNull(stage);
        var step = FindMergeLesson(stageName, stepName);
        var assets = new Common.ShippedPreviewAssets(TutorialArrowTemplates.AddTo);
        var lesson = new Steps.TutorialStepProcessorMergeCard(battle, stage.Manager, assets);
        var view = await Steps.TutorialCardSteps.LoadArrowView(assets, step.Arrow);
        var context = Overlay(stage);
        // The travelling arrow fixes its ends in the overlay's frame when it is shown, so the new overlay is laid
        // out first, as the game's has been long before its second turn.
        await Pellar.Frames.Frame.Next();
        if (step.WithText && step.Text is { } text)
            context.AddText(new TutorialTextData(text));
        context.AddArrow(new TutorialArrowData(first, step.Arrow ?? new(), lesson, 0, second, view));
    }

    /// <summary>A stage's card-merge lesson, whose cards name the hero and the card the player merges.</summary>
    public static TutorialStepMergeCardDefinition FindMergeLesson(string stageName, string stepName) =>
        GameData
            .All<TutorialStageDefinition>()
            .FirstOrDefault(candidate => candidate.FileName == stageName)
            ?.Steps.OfType<TutorialStepMergeCardDefinition>()
            .FirstOrDefault(candidate => candidate.AssetName == stepName)
        ?? throw new InvalidOperationException("No merge lesson " + stepName + " in " + stageName);

    /// <summary>
    /// Shows a level-up lesson of a stage as the player meets it on the hero's level-up screen: its bubble where the
    /// step puts it and its arrow on the tonic the lesson asks for next.
    /// </summary>
    public static void UpgradeLesson(
        PreviewStage stage,
        Hero.HeroUpgradeScreen screen,
        string stageName,
        string stepName
    )
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(screen);
        var step = FindUpgradeLesson(stageName, stepName);
        var context = Overlay(stage);
        if (step.WithText && step.Text is { } text)
            context.AddText(new TutorialTextData(text));
        var tile = screen.GetNextContainer() ?? throw new InvalidOperationException("The hero has no tonic to pour in");
        context.AddArrow(new TutorialArrowData(tile.SceneObject, step.Arrow ?? new()));
    }

    /// <summary>The hero whose level-up a stage's level-up lesson opens, as the lesson opens it in play.</summary>
    public static CharacterCoreDefinition UpgradeLessonHero(string stageName, string stepName) =>
        FindUpgradeLesson(stageName, stepName).Character
        ?? throw new InvalidOperationException("The level-up lesson " + stepName + " names no hero");

    private static TutorialHelpUpgradeHeroDefinition FindUpgradeLesson(string stageName, string stepName) =>
        GameData
            .All<TutorialStageDefinition>()
            .FirstOrDefault(candidate => candidate.FileName == stageName)
            ?.Steps.OfType<TutorialHelpUpgradeHeroDefinition>()
            .FirstOrDefault(candidate => candidate.AssetName == stepName)
        ?? throw new InvalidOperationException("No level-up lesson " + stepName + " in " + stageName);

    // The tutorial's overlay shown over the stage's interface, with a step's context to lay hints on it.
    private static TutorialStepContext Overlay(PreviewStage stage)
    {
        var view = TutorialView.Template.Instantiate<TutorialView>();
        view.SceneObject.MoveToScene(stage.UiScene);
        view.Show();
        return new TutorialStepContext(view, [], null, CancellationToken.None);
    }
}
