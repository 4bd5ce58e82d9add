using Qiankun.Engine;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game;

/// <summary>Base of every pick-up; kept in the pick-up quadtree through IRect while it lies on the ground.</summary>
public class Drop_Base : Component, IRect
{
    public bool On_Fly;
    public bool is_init;
    public float Take_Rage;
    public Transform Modle;
    public Transform Light;
    public Transform rotate;
    public bool had_arrow_tip;
    public SpriteRenderer sprite;
    public Drop_Item_Type Type;
    public Drop_Item_Data Data;
    public float sin_time, cos_time;

    public virtual float X { get; set; }
    public virtual float Z { get; set; }
    public virtual float Width { get; set; }
    public virtual float Height { get; set; }
    public virtual float Radiou { get; set; }

    /// <summary>Arms a pick-up just taken from its pool; the grade and picture matter to gems only.</summary>
    public virtual void Inite_Drop_Item(int lv, Texture texture) { }

    /// <summary>What the pick-up does when it reaches the hero.</summary>
    public virtual void Take_Action() { }

    /// <summary>Starts the flight to the hero (called by the hero's magnet); the pick-ups fill it in.</summary>
    public virtual void On_Take() { }
}
