using Brawlfall.Engine.Input;

namespace Brawlfall.Engine.Hosting;

/// <summary>
/// Makes the driver that plays a run by itself (<c>--autoplay</c>): it gets the run's seed, so a seeded run
/// replays, and the device it plays on, which feeds the same input the player's devices feed.
/// </summary>
public delegate IInputDriver AutoplayFactory(int seed, VirtualInputDevice device);
