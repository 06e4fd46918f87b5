// The game's own range type wins over System.Range wherever this project names it.
global using Orlune.Configs.Contracts;
global using Shared.Contract;
global using Range = Orlune.Core.CommonTypes.Range;
