// Hosts install the one clock, and the log sink and the stored values are process-wide, so tests take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
