namespace Quellmark.Client.Meta.Triggers;

/// <summary>Marks a service that carries out what a game trigger set off: a triggered action or a tutorial stage.</summary>
public interface IActionsProcessor;
