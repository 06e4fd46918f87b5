using Orlune.States.Contracts;

namespace Orlune.States.Internal;

/// <summary>Types the machine closes over at run time.</summary>
internal static class StateHelpers
{
    public static readonly Type PayloadedStateType = typeof(IPayloadedState<>);
}
