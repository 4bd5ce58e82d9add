namespace Qiankun.Engine;

/// <summary>A component that fixes itself up after being copied (before the copy's creation step).</summary>
public interface ICopyHook
{
    void AfterCopy(Component original);
}
