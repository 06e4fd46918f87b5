global using Orlune.Configs.Contracts;
global using Shared.Contract;
