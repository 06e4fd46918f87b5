namespace Pellar.UI;

/// <summary>Marks an object that the parent's layout group leaves where it is.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
