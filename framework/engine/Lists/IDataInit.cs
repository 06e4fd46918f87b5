namespace Orlune.UI.Lists;

/// <summary>A view set up once with arguments of its screen.</summary>
public interface IDataInit<in T>
{
    void Setup(T args);
}
