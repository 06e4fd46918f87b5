namespace Quellmark.Client.Battle.Views;

/// <summary>A pool of the battle container, made ready once while the battle is entered.</summary>
public interface ICastelnsPool : IDisposable
{
    void Initialize();
}
