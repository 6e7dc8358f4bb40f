// The SDK is bound to one game at a time through static state, as the game reaches it: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
