namespace Quellmark.Client.Battle.AI;

/// <summary>Starts and stops the local AI's feature with the battle.</summary>
public interface IAIModule
{
    void Start();

    void Stop();
}
