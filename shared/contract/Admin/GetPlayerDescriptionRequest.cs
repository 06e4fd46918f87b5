namespace Shared.Contract;

/// <summary>Asks for a readable description of the player's profile.</summary>
public sealed class GetPlayerDescriptionRequest : AdminPlayerRequest
{
    public override bool IsReadOnly => true;
}
