using System.Numerics;
using Shared.Definitions.Meta.Calendars;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.HeroPath;

/// <summary>One main reward of the hero path, placed along the points bar at its threshold.</summary>
public sealed record HeroPathRewardViewData(
    HeroPathDefinition Definition,
    HeroPathRewardDefinition RewardDefinition,
    HeroPathRewardData? Data,
    bool CanTake,
    Vector3 Position,
    int PointsCount,
    bool Last
);
