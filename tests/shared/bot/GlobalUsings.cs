global using Orlune.Core.RandGen;
global using Shared.Definitions.Core;
global using Shared.Definitions.Skills;
global using Shared.Fixtures;
global using Xunit;
