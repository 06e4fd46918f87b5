using Pellar.Scenes;

namespace Pellar.UI;

/// <summary>
/// States an object's sizes outright, over what its content would ask for; a negative value leaves that size to
/// the content. It can also take the object out of its parent's layout.
/// </summary>
public sealed class LayoutElement : SceneComponent, ILayoutElement, ILayoutIgnorer
{
    public bool IgnoreLayout
    {
        get;
        set => Set(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float MinHeight
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float PreferredWidth
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float PreferredHeight
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float FlexibleWidth
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public float FlexibleHeight
    {
        get;
        set => Set(ref field, value);
    } = -1f;

    public int LayoutPriority
    {
        get;
        set => Set(ref field, value);
    } = 1;

    // The sizes are stated, not measured, so there is nothing to compute in either pass.
    void ILayoutElement.CalculateLayoutInputHorizontal() { }

    void ILayoutElement.CalculateLayoutInputVertical() { }

    protected internal override void OnEnabled() => MarkDirty();

    protected internal override void OnDisabled() => MarkDirty();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (SceneObject?.GetComponent<RectTransform>() is { } rect)
            LayoutRebuilder.MarkForRebuild(rect);
    }
}
