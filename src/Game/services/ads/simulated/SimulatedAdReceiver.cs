namespace Wavebound.Game.Services;

/// <summary>One scene object, by name, that a simulated format reports to, and the callback names it gets.</summary>
public sealed record SimulatedAdReceiver(string ObjectName, SimulatedAdCallbacks Callbacks);
