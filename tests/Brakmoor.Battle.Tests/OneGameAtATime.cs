// The rules keep class-wide state, so a process holds one game at a time: every test is in one collection, run one after
// another, unless it names a collection of its own because it needs no game. The tests are split into two assemblies so
// that two such processes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
