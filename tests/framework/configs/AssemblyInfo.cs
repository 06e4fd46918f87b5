// The game database and its static access point are process-wide, so this project's tests run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
