namespace Wavebound.Engine;

/// <summary>A failure on the Java side of the bridge: a missing method, a released handle, an SDK that threw.</summary>
public sealed class JavaException(string message, Exception? inner = null) : Exception(message, inner);
