// The ad facade is bound to one game at a time through the SDK's static state, as the game reaches it: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
