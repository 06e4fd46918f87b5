using System.Numerics;
using Orlune.UI.Contracts;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;
using Quellmark.Client.Meta.Dialogs;
using Quellmark.Client.Meta.Tutorial;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Dev.Walk;

/// <summary>
/// The newcomer's pointer: taps what an arrow points at, drags a card onto its twin, taps anywhere where a tap is
/// asked for, reads story dialogs through, and closes or moves on the screens a step hands over.
/// </summary>
internal sealed class NewcomerPointer(HeadlessGame game)
{
    // The buttons that move on or close the screens a step hands over: the summon's reveal and the name prompt.
    private static readonly string[] HandedOverButtons = ["Next", "Close", "Confirm", "Ok"];

    private static readonly float[] DropSides = [0.25f, 0f, -0.25f];

    private int _drags;

    private UiDriver Driver => game.Driver;

    private IScreenManager? Screens => game.Project.TryResolve<IScreenManager>();

    /// <summary>Does what a newcomer does with what is on screen now.</summary>
    public void Act(ITutorialProcessor tutorial, TutorialView overlay)
    {
        if (Screens?.GetScreenOrDefault<CutSceneDialogScreen>() is { State: Orlune.UI.Types.ScreenState.Visible })
        {
            Driver.TapAt(ScreenPoint(0.5f, 0.45f));
            return;
        }
        if (!tutorial.IsActive || game.Locked)
            return;
        if (!overlay.AreHintsShown)
            return;
        var arrows = OnScreen.Live<TutorialArrow>(overlay).Where(arrow => arrow.Data?.Target is not null).ToList();
        if (tutorial.CurrentStep is TutorialStepMergeCardDefinition)
        {
            if (arrows.FirstOrDefault(arrow => arrow.Data.Argument is SceneObject) is { } merge)
                Drag(merge.Data.Target!, (SceneObject)merge.Data.Argument!);
            return;
        }
        if (arrows.FirstOrDefault() is { Data.Target: { } target } && PointOf(target) is { } at)
        {
            Driver.TapAt(at);
            return;
        }
        if (overlay.IsAnyTapShown)
        {
            Driver.TapAt(ScreenPoint(0.5f, 0.5f));
            return;
        }
        if (!overlay.IsLocked)
            HandOver(tutorial);
    }

    // The top screen's own back button, else the close corner of the dialog it shows (a new chapter's popup, for
    // one), else the labyrinth floor's way back to its lands, else the top bar's back arrow where a page shows one,
    // else the keyboard's cancel key.
    public void Back()
    {
        if (
            Screens?.TopVisibleScreen is SceneComponent top
            && (
                OnScreen.Named(top.SceneObject, "Back")
                ?? OnScreen.Named(top.SceneObject, OnScreen.DialogCloseButton)
                ?? OnScreen.Named(top.SceneObject, "Floors")
            )
                is { } back
        )
        {
            Driver.Tap(back);
            return;
        }
        if (Driver.TryFind("Top Bar") is { } bar && bar.GetComponentInChildren<Button>() is { } arrow)
        {
            Driver.Tap(arrow.SceneObject);
            return;
        }
        Driver.World.Input.KeyPressed(Key.Escape);
        Driver.Step();
    }

    // The screens a step hands to the player with the overlay's lock lifted.
    private void HandOver(ITutorialProcessor tutorial)
    {
        switch (tutorial.CurrentStep)
        {
            case TutorialWaitCloseScreenDefinition:
                // The screen's own close corner, as a player closes it; the keyboard's cancel key where it has none.
                if (
                    Screens?.TopVisibleScreen is SceneComponent shown
                    && (
                        OnScreen.Named(shown.SceneObject, OnScreen.DialogCloseButton)
                        ?? OnScreen.Named(shown.SceneObject, "Close")
                    )
                        is { } close
                )
                {
                    Driver.Tap(close);
                    break;
                }
                Driver.World.Input.KeyPressed(Key.Escape);
                Driver.Step();
                break;
            default:
                if (Screens?.TopVisibleScreen is not SceneComponent top)
                    break;
                foreach (var name in HandedOverButtons)
                    if (OnScreen.Named(top.SceneObject, name) is { } button)
                    {
                        Driver.Tap(button);
                        return;
                    }
                break;
        }
    }

    private static Vector2? PointOf(SceneObject target) =>
        target.ActiveInHierarchy && target.GetComponent<RectTransform>() is { } rect
            ? ScreenGeometry.ScreenCenter(rect)
            : null;

    private void Drag(SceneObject from, SceneObject to)
    {
        if (PointOf(from) is not { } start || PointOf(to) is not { } end)
            return;
        // Let go on the twin, a little to its right, on its middle or a little to its left, as a player who tries
        // again does; the share keeps within the card at every window size.
        var width = ScreenGeometry.ScreenRect(to.GetComponent<RectTransform>()!).Width;
        var side = DropSides[_drags++ % DropSides.Length];
        Driver.Drag(start, end + new Vector2(width * side, 0), steps: 30, holdFrames: 40);
    }

    private Vector2 ScreenPoint(float x, float y) =>
        new(x * Driver.World.ScreenSize.X, (1f - y) * Driver.World.ScreenSize.Y);
}
