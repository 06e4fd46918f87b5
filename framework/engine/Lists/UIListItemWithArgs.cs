namespace Orlune.UI.Lists;

/// <summary>A list item view that its screen also sets up with arguments shared by every view of the list.</summary>
public abstract class UIListItem<T, TArgs> : UIListItem<T>, IDataInit<TArgs>
{
    protected TArgs Args { get; private set; } = default!;

    public virtual void Setup(TArgs args) => Args = args;
}
