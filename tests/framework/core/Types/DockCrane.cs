/*
 * The only class DiscoveryTests expects from the docks it asks for.
 */
namespace Orlune.Core.Tests.Types;

public sealed class DockCrane : IDock<object>;
