namespace Quellmark.Client.Meta.Tutorial;

/// <summary>Gives a hint extra data by element, such as the object a moving arrow travels to.</summary>
public interface IAdditionDataProvider
{
    object? GetData(int elementId, object? argument);

    T? GetData<T>(int elementId, object? argument) => GetData(elementId, argument) is T typed ? typed : default;
}
