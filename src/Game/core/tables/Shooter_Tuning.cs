namespace Qiankun.Game.Core.Tables;

/// <summary>How the turtle thrower keeps its distance and throws (copied onto its template at assembly).</summary>
public class Shooter_Tuning
{
    /// <summary>The preferred distance to the hero.</summary>
    public float Attack_Rage = 5f;
    /// <summary>Half the width of the dead band around the preferred distance.</summary>
    public float Safe_Gap = 1f;
    /// <summary>Seconds between throws.</summary>
    public float Attck_CD = 3f;
    /// <summary>How long a throw keeps it standing.</summary>
    public float Attack_time = 0.6f;
    /// <summary>The thrown shell's speed, units a second.</summary>
    public float Shell_Speed = 6f;
    /// <summary>The thrown shell's life, seconds.</summary>
    public float Shell_Duration = 10f;
}
