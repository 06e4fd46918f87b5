namespace Quellmark.Client.Battle;

/// <summary>Allows or forbids the connection blocker to open while a battle runs.</summary>
public interface IBlockViewController
{
    void EnableConnectionBlocker(bool isCanBeOpened);
}
