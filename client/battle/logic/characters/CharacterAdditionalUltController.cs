namespace Quellmark.Client.Battle.Logic;

/// <summary>
/// Keeps no extra ultimate points of its own: the points shown on the heroes come from the card side.
/// </summary>
public sealed class CharacterAdditionalUltController : ICharacterAdditionalUltController
{
    public void CalculateAdditionalUlt() { }

    public void SyncCharacter() { }

    public void ClearUlt() { }
}
