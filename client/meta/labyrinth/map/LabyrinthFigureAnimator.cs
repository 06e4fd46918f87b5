using System.Numerics;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Meta.Labyrinth.Map;

/// <summary>
/// The small state machine behind a map figure: named triggers and bools, as the map's figures and selection rings
/// set them, and a look for each trigger played as a short tween of the figure's picture.
/// </summary>
public sealed class LabyrinthFigureAnimator : SceneComponent
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<Tween> _tweens = [];

    /// <summary>The picture the looks are played on.</summary>
    public Graphic? Target { get; set; }

    /// <summary>The look of each trigger: the picture's alpha and scale, and whether it bobs or shakes.</summary>
    public Dictionary<string, FigureLook> Looks { get; } = new(StringComparer.Ordinal);

    /// <summary>The trigger set last, or none.</summary>
    public string? Last { get; private set; }

    public IReadOnlyCollection<string> Triggers => _triggers;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Sets the trigger and plays its look; a figure set up for the first time takes it at once.</summary>
    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        Last = name;
        if (Target is null || !Looks.TryGetValue(name, out var look))
            return;
        Kill();
        var transform = Target.SceneObject.Transform;
        var instant = GetBool("Initialize") || !SceneObject.ActiveInHierarchy;
        var colour = Target.Color with { A = look.Alpha };
        if (instant || look.Duration <= 0f)
        {
            Target.Color = colour;
            transform.LocalScale = new Vector3(look.Scale);
        }
        else
        {
            _tweens.Add(Target.TweenColor(colour, look.Duration));
            _tweens.Add(transform.TweenLocalScale(look.Scale, look.Duration));
        }
        if (look.Pulse > 0f && !instant)
        {
            var pulse = transform.TweenLocalScale(look.Scale * (1f + look.Pulse), 0.6f);
            pulse.Delay = look.Duration;
            pulse.Loops = -1;
            pulse.LoopType = LoopType.Yoyo;
            _tweens.Add(pulse);
        }
    }

    protected override void OnDisabled() => Kill();

    private void Kill()
    {
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens.Clear();
    }
}
