namespace Wavebound.Engine;

/// <summary>Where the input comes from: the desktop's devices, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Fills the snapshot with the devices as they are now; called once at the start of every frame.</summary>
    void Read(InputSnapshot into);
}
