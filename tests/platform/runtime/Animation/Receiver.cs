/*
 * Gives clips properties of several types to drive and methods to call, and records the calls in
 * order so that tests can compare them.
 */
using Pellar.Scenes;

namespace Pellar.Tests.Animation;

/// <summary>A component that clips drive and call.</summary>
internal sealed class Receiver : SceneComponent
{
    public float Glow { get; set; }

    public Pellar.Graphics.Color Tint { get; set; } = Pellar.Graphics.Color.White;

    public int Frame { get; set; }

    public bool Lit { get; set; }

    public List<string> Calls { get; } = [];

    public Action<string>? OnCall { get; set; }

    public void Hit() => Note("hit");

    public void Land(string? what) => Note($"land {what}");

    private void Note(string call)
    {
        // Recorded before the callback runs, so a call stays in the list even when the callback
        // destroys or disables its object.
        Calls.Add(call);
        OnCall?.Invoke(call);
    }
}
