// Test classes run side by side; the ones that use the game's class-wide state form one collection that runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
