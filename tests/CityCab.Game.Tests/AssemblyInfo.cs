// The game's state lives in class-wide fields, so every test class that loads a scene or touches that
// state shares the assembly's one collection and runs one at a time. A class free of it (pure route,
// city and stored-key logic) names its own collection with [Collection(nameof(...))] and runs beside
// them; a new class is safe by default.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
