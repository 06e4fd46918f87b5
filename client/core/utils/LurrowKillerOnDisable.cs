using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Core.Utils;

/// <summary>Stops the tweens of one component, without finishing them, when that component's object is switched off.</summary>
public sealed class LurrowKillerOnDisable : SceneComponent
{
    private SceneComponent? _component;

    public void SetData(SceneComponent? component) => _component = component;

    protected override void OnDisabled()
    {
        if (_component is { IsDestroyed: false } component)
            Tweening.Kill(component, complete: false);
    }
}
