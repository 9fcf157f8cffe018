// Class-wide game state outlives scenes, so tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
