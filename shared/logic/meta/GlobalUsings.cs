// The game's own range type wins over System.Range wherever this project names it.
global using Orlune.Configs.Contracts;
global using Orlune.Configs.Core;
global using Orlune.Core.CommonTypes;
global using Orlune.Serialization;
global using Shared.Contract;
global using Shared.Core;
global using Shared.Definitions.Core;
global using Shared.Definitions.Meta.Items;
global using Shared.Logic.Meta.Core;
global using Shared.Logic.Meta.Signals;
global using Range = Orlune.Core.CommonTypes.Range;
