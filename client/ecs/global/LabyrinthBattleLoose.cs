using Pellar.Entities;

namespace Quellmark.Client.App.Components;

/// <summary>Set while the last labyrinth battle was lost, until the labyrinth screens have played it.</summary>
[Global, Unique]
public sealed class LabyrinthBattleLoose : IComponent;
