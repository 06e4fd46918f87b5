global using Orlune.Configs.Contracts;
global using Orlune.Core.CommonTypes;
global using Shared.Client.Tests.Fixtures;
global using Shared.Contract;
global using Shared.Core;
global using Shared.Fixtures;
global using Shared.Logic.Meta.Core;
global using Shared.Logic.Meta.Modules;
global using Xunit;

// The network keeps process-wide statics (the request sender, the debug mode, the module subscriptions), so the
// tests of this assembly run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
