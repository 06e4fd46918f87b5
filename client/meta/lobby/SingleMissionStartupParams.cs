using Orlune.Pellar.Core;

namespace Quellmark.Client.Meta.Lobby;

/// <summary>
/// A developer start straight into a single battle: the lobby opens its system window and the developer single
/// battle's pickers instead of its normal routing. Only its presence matters.
/// </summary>
public sealed class SingleMissionStartupParams : IEditorStartupParams;
