namespace Quellmark.Client.Battle.Logic;

/// <summary>Keeps the heroes' extra ultimate points.</summary>
public partial interface ICharacterAdditionalUltController
{
    void CalculateAdditionalUlt();

    void SyncCharacter();

    void ClearUlt();
}
