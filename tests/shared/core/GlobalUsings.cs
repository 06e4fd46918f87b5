global using Orlune.Configs.Contracts;
global using Shared.Contract;
global using Shared.Core.Tests.Fixtures;
