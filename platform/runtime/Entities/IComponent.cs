namespace Pellar.Entities;

/// <summary>Marks a class whose instances an entity can carry in one of its component slots.</summary>
public interface IComponent;
