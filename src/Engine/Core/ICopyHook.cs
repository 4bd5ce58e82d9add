namespace Qiankun.Engine;

/// <summary>A component that fixes itself up after being copied (before the copy's creation step).</summary>
public interface ICopyHook
{
    /// <summary>Called on the copy once the whole tree is copied, with the component it was copied from.</summary>
    void AfterCopy(Component original);
}
