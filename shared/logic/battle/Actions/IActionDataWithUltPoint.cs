namespace Shared.Logic.Battle.Actions;

/// <summary>A record that sets a hero's ult point total.</summary>
public interface IActionDataWithUltPoint : IActionData
{
    int UltPoints { get; }
}
