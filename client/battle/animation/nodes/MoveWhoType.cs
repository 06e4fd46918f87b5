using System.Numerics;
using Pellar.Animation;
using Pellar.Entities;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Battle.Animation;

/// <summary>Who a move node moves.</summary>
public enum MoveWhoType
{
    Caster = 0,
    Targets = 1,
    Current = 2,
}
