// every new world resets the statics of the program, so worlds must not be made side by side
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: StrictWorlds]

namespace Sniper.Engine.Tests;
