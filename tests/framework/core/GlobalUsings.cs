global using Range = Orlune.Core.CommonTypes.Range;
