// The localization store, its tracker and the static keys are shared by the whole process.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
