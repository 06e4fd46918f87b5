namespace Quellmark.Client.Meta.Pvp;

/// <summary>The versus intro that the battle flow plays over an arena battle's loading, and hides when it starts.</summary>
public interface IPvpVersusScreen
{
    Task HideAsync(CancellationToken ct);

    Task ShowOpponents(CancellationToken ct);
}
