/*
 * Runs the verb named on the command line and exits with its result.
 */
using System.CommandLine;
using Quellmark.Dev;

var root = new RootCommand("Development verbs of Quellmark. Each prints key=value figures on its last line.");
foreach (var verb in Verbs.All())
    root.Subcommands.Add(verb);
return await root.Parse(args).InvokeAsync();
