using System.Numerics;
using Qiankun.Engine;
using Tavex.Collision.QuadTree;

namespace Qiankun.Game;

/// <summary>
/// Base of every hostile thing on the field. The spawn director updates enemies itself (neighbours
/// first, then On_Update) and keeps them in the enemy quadtree through IRect.
/// </summary>
public class Enemy_Base : Component, IRect
{
    public Vector3 Obstacle_direct;
    public float Collider_rage = 1;
    public bool is_impact;
    public float Cur_Impact_time;
    public Vector3 Impact_Direct;
    public Vector3 Move_Direct;
    public bool is_dead;
    public Vector3 Cur_pos;
    public float Un_Move_Time;
    public bool Un_Move;
    public bool on_Frezz;
    public float on_Frezz_time;
    public Bullet_Base Frezz_Bullet;
    public float Un_Hurt_time;
    public bool un_Obstacle;
    public float Exist_Time;
    public AniController anim;
    public float Cur_With_time;
    public float Cur_Dead_time;
    public float Buff_Time;
    public Enemy_Type Type;
    public float Attack_Gap;
    public bool Drop_Exp;
    public bool is_Sky;
    public float sky_full_time;
    public bool is_with;
    public Animator animator;
    public bool isHaveAnimator;
    public bool isRun;

    public virtual float X { get; set; }
    public virtual float Z { get; set; }
    public virtual float Width { get; set; }
    public virtual float Height { get; set; }
    public virtual float Radiou { get; set; }

    public virtual void inte_Characte_Data(Character_struct data) { }
    public virtual void On_Hurt(float attack_value, Vector3 impact_volecity, float impact_time, float Unhurt_time, Item_Type attack_item) { }

    public virtual void On_Update(float detime) { }
    public virtual void Update_action(float detime) { }
    public virtual void Eenmy_Move_Action() { }
    public virtual void Enemy_Impact_Action() { }
    public virtual void Collider_Action(List<Enemy_Base> enemy) { }
    /// <summary>True when this damage kills.</summary>
    public virtual bool Update_Health(float Damage, Item_Type attack_item) => false;
    public virtual void On_Frezz_State(float time) { }
    public virtual void Impacte_Action(Vector3 direct, float impact_time) { }
    public virtual void On_Retutn(bool drop_item) { }
    public virtual void On_Attack() { }
}
