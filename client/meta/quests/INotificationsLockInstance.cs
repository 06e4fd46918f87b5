namespace Quellmark.Client.Meta.QuestSystem.Contracts;

/// <summary>A held notice lock; disposing it releases its source.</summary>
public interface INotificationsLockInstance : IDisposable;
