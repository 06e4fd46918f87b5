// Hosts install the one clock, and the log sink and the engine's registries are process-wide, so tests take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
