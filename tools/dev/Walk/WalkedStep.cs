using System.Text;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Meta.Tutorial;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Dev.Walk;

/// <summary>
/// One step as the walk saw it: the hints its overlay showed, and the faults of those hints, each checked against
/// the window and the objects they frame.
/// </summary>
internal sealed class WalkedStep(TutorialStageDefinition stage, TutorialStepBaseDefinition step, double started)
{
    public TutorialStepBaseDefinition Step { get; } = step;

    public double Started { get; } = started;

    public double Ended { get; set; }

    public string Name { get; } = $"{stage.FileName}/{step.AssetName}";

    public SortedSet<string> Shown { get; } = new(StringComparer.Ordinal);

    public SortedSet<string> Faults { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Notes the overlay's arrows, focuses and bubbles, and checks that each stands on a live object inside the
    /// window, that every bubble shows a text and that no bubble covers what an arrow points at.
    /// </summary>
    public void Look(TutorialView overlay, Rect screen)
    {
        foreach (var arrow in OnScreen.Live<TutorialArrow>(overlay))
            Saw("arrow", arrow.Data?.Target, arrow.SceneObject, screen);
        foreach (var focus in OnScreen.Live<TutorialFocus>(overlay))
            Saw("focus", focus.Data?.Target, focus.RectTransform?.SceneObject ?? focus.SceneObject, screen);
        var taught = OnScreen
            .Live<TutorialArrow>(overlay)
            .Select(arrow => arrow.Data?.Target?.GetComponent<RectTransform>())
            .OfType<RectTransform>()
            .ToList();
        foreach (var text in OnScreen.Live<TutorialText>(overlay))
        {
            Saw("text", text.Data?.Target, text.SceneObject, screen);
            if (
                !text
                    .SceneObject.GetComponentsInChildren<TextLabel>()
                    .Any(label => label.SceneObject.ActiveInHierarchy && label.Text.Trim().Length > 0)
            )
                Faults.Add("the bubble shows no text");
            if (text.SceneObject.GetComponent<RectTransform>() is not { } bubble)
                continue;
            var rect = ScreenGeometry.ScreenRect(bubble);
            if (rect.XMin < -1f || rect.YMin < -1f || rect.XMax > screen.XMax + 1f || rect.YMax > screen.YMax + 1f)
                Faults.Add("the bubble reaches out of the window");
            foreach (var target in taught)
                if (rect.Contains(ScreenGeometry.ScreenCenter(target)))
                    Faults.Add($"the bubble covers {target.SceneObject.Name}, which its arrow points at");
        }
        if (overlay.IsAnyTapShown)
            Shown.Add("any-tap");
    }

    /// <summary>Notes a widget and checks that it and its target stand inside the window.</summary>
    private void Saw(string kind, SceneObject? target, SceneObject widget, Rect screen)
    {
        var on = target is null ? "screen" : target.Name;
        Shown.Add($"{kind}:{on}");
        if (target is not null && !target.ActiveInHierarchy)
            Faults.Add($"the {kind} frames {on}, which is not shown");
        if (
            target?.GetComponent<RectTransform>() is { } rect
            && !Inside(ScreenGeometry.ScreenRect(rect), screen, needsSize: true)
        )
            Faults.Add($"the {kind}'s target {on} lies outside the window");
        if (widget.GetComponent<RectTransform>() is { } own && !Inside(ScreenGeometry.ScreenRect(own), screen, false))
            Faults.Add($"the {kind} on {on} lies outside the window");
    }

    private static bool Inside(Rect rect, Rect screen, bool needsSize)
    {
        if (needsSize && (MathF.Abs(rect.Width) < 1f || MathF.Abs(rect.Height) < 1f))
            return false;
        var centre = rect.Center;
        return centre.X >= screen.X
            && centre.Y >= screen.Y
            && centre.X <= screen.X + screen.Width
            && centre.Y <= screen.Y + screen.Height;
    }

    public string Describe()
    {
        var line = new StringBuilder($"tutorial: {Name} {Ended - Started:0.0} s");
        if (Shown.Count > 0)
            line.Append(" shows ").AppendJoin(' ', Shown);
        return line.ToString();
    }
}
