namespace Qiankun.Engine;

/// <summary>How a sprite quad is oriented in the world.</summary>
public enum Billboard
{
    /// <summary>Stands up from the ground and leans back to face the camera (characters, pick-ups).</summary>
    Upright,
    /// <summary>Lies flat on the ground, turned by the object's yaw (shadows, telegraphs, rings).</summary>
    Ground,
    /// <summary>Follows the transform's full rotation.</summary>
    Free,
}
