using Qiankun.Engine;

namespace Qiankun.Game.Core.Pools;

/// <summary>The moves every pool record makes with its objects, whatever their kind.</summary>
internal static class PoolStep
{
    /// <summary>Puts a returned object to sleep under its holder, keeping where it stood.</summary>
    public static void Park(GameObject obj, GameObject holder)
    {
        obj.Transform.SetParent(holder.Transform, true);
        obj.SetActive(false);
    }

    /// <summary>Hands an object out: under the parent, optionally at its origin, switched on.</summary>
    public static void Release(GameObject obj, Transform parent, bool atParentOrigin)
    {
        obj.Transform.SetParent(parent, true);
        if (atParentOrigin) obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.SetActive(true);
    }

    /// <summary>A refill copy of a waiting object in its present state, at the top of the scene, same name.</summary>
    public static T Copy<T>(T original) where T : EngineObject
    {
        T copy = EngineObject.Instantiate(original);
        GameObject go = copy as GameObject ?? ((Component)(EngineObject)copy).GameObject;
        go.Name = original is GameObject g ? g.Name : ((Component)(EngineObject)original).GameObject.Name;
        return copy;
    }

    /// <summary>A queued object that died with its scene: logged, and the caller makes a fresh copy instead.</summary>
    public static T Miss<T>() where T : class
    {
        Log.Warn("miss");
        return null;
    }
}
