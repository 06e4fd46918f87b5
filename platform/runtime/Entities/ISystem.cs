namespace Pellar.Entities;

/// <summary>A unit of game logic that a systems list runs in one or more of its steps.</summary>
public interface ISystem;
