using Pellar.Scenes;
using Pellar.Templates;

namespace Orlune.UI.Controls;

/// <summary>A row of page ticks, one lit: a carousel shows which of its pages is current.</summary>
public sealed class UITicksList : SceneComponent
{
    private readonly List<UIColorTransition> _ticks = new(16);

    /// <summary>The hidden tick that the shown ones are copied from.</summary>
    public UIColorTransition? TickTemplate { get; set; }

    public IReadOnlyList<UIColorTransition> Ticks => _ticks;

    /// <summary>Copies the template until at least <paramref name="count"/> ticks exist; it never removes any.</summary>
    public void Populate(int count)
    {
        if (TickTemplate == null)
            return;
        while (_ticks.Count < count)
        {
            var copy = Template.Copy(TickTemplate.SceneObject, SceneObject);
            copy.SetActive(true);
            _ticks.Add(copy.GetComponent<UIColorTransition>()!);
        }
    }

    public void Setup(int count)
    {
        TickTemplate?.SceneObject.SetActive(false);
        Populate(count);
        for (var i = 0; i < _ticks.Count; i++)
            _ticks[i].SceneObject.SetActive(i < count);
        SceneObject.RecursiveUpdateLayout();
    }

    public void SetActiveIndex(int activeIndex, bool instant)
    {
        var index = _ticks.ClampIndex(activeIndex);
        for (var i = 0; i < _ticks.Count; i++)
            if (_ticks[i].IsActiveAndEnabled)
                _ticks[i].SetActiveState(i == index, instant);
    }

    protected override void OnCreated()
    {
        TickTemplate?.SceneObject.SetActive(false);
        Populate(4);
    }
}
