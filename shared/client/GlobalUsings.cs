// The game's own range type wins over System.Range wherever this project names it.
global using Orlune.Configs.Contracts;
global using Orlune.Core.Async;
global using Orlune.Core.Collections;
global using Orlune.Core.CommonTypes;
global using Orlune.Core.Utils;
global using Pellar.Time;
global using Shared.Contract;
global using Shared.Core;
global using Shared.Logic.Meta.Core;
global using Range = Orlune.Core.CommonTypes.Range;
