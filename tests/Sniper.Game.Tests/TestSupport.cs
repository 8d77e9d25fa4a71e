// every new world resets the game's statics, as a fresh program start would, so tests run one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: StrictWorlds]
