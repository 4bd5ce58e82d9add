namespace Qiankun.Game.Core.Tables;

/// <summary>
/// The run's remaining tuning that no other table holds: the turtle thrower, the contact strike, the
/// sizes of the spawn formations, the gold brick's hit quota and the incense blessings a run grants.
/// A new record holds the shipped values.
/// </summary>
public class Run_Tuning
{
    public Shooter_Tuning Shooter = new();
    /// <summary>Seconds between two contact strikes of one enemy (the hero's invulnerability decides how many land).</summary>
    public float Strike_Gap = 0.2f;
    /// <summary>Enemies in each ring of the circle formation, spread evenly round it.</summary>
    public int Ring_Count = 20;
    /// <summary>The circle formation's rings: their radii around where the hero stood, first to last.</summary>
    public List<float> Ring_Radii = new() { 7f, 8f };
    /// <summary>Degrees each later ring is turned against the one before.</summary>
    public float Ring_Turn = 10f;
    /// <summary>The square formation's squares: half their side around the hero (enemies two units apart).</summary>
    public List<int> Square_Half_Sides = new() { 7, 8 };
    /// <summary>Enemies along each side of the chargers' square block.</summary>
    public int Dash_Side = 4;
    /// <summary>Melee enemies a spawn door lets through.</summary>
    public int Door_Enemy_Count = 10;
    /// <summary>Hits a gold brick deals before it vanishes, at every level (its template's Attack_number).</summary>
    public int Brick_Attack_number = 8;
    /// <summary>Revives a run may buy with incense (0: death is final).</summary>
    public int Revive_Blessings = 1;
    /// <summary>Level-up panels a run may take whole with incense.</summary>
    public int Take_All_Blessings = 1;
}
