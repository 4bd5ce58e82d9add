namespace Qiankun.Engine;

/// <summary>A device backend: fills the state once a frame.</summary>
public interface IInputSource
{
    /// <summary>Writes the devices' state now into the given state.</summary>
    void Poll(InputState into);
}
