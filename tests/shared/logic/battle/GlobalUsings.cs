global using Orlune.Configs.Contracts;
global using Shared.Definitions.Battle;
global using Shared.Definitions.Core;
global using Shared.Definitions.Skills;
global using Shared.Fixtures;
global using Shared.Logic.Battle.Actions;
global using Shared.Logic.Battle.State;
global using Xunit;
