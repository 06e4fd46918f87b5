// Hosts install the one clock and the log sink is process-wide, so the tests of this project take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
