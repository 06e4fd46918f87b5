using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;

namespace Pellar.Tests.Tweens;

/// <summary>A headless host stepping a quarter second a frame, so that tween times come out exact, and one scene.</summary>
internal sealed class TweenStage : IDisposable
{
    public const float Step = 0.25f;

    public TweenStage()
    {
        Headless = new HeadlessHost(frameStep: TimeSpan.FromSeconds(Step));
        Scene = Headless.Scenes.CreateScene("Main");
    }

    public HeadlessHost Headless { get; }

    public Scene Scene { get; }

    public List<string> Journal { get; } = [];

    public SceneObject Make(string name = "Thing")
    {
        var thing = new SceneObject(name);
        thing.MoveToScene(Scene);
        return thing;
    }

    /// <summary>Writes down each callback of <paramref name="tween"/>, updates with the value they see.</summary>
    public void Record(Pellar.Tweens.Tween tween, string name, Func<float>? value = null)
    {
        tween.Started += () => Journal.Add($"{name} start");
        tween.Updated += () => Journal.Add(value is null ? $"{name} update" : $"{name} update {value()}");
        tween.Completed += () => Journal.Add($"{name} complete");
        tween.Killed += () => Journal.Add($"{name} kill");
    }

    public void Frames(int count) => Headless.Step(count);

    public static float X(SceneObject thing) => thing.Transform.LocalPosition.X;

    public static Vector3 Near(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    public void Dispose() => Headless.Dispose();
}
