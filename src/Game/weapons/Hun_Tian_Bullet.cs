using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// One Huntian sash. The object itself is the head: it wanders from one random point around the hero
/// to the next, turning gradually, while ten nodes follow it like a rope, each chasing a point a
/// couple of recorded steps behind the one in front. Every 0.1 s each node strikes what lies under
/// it. When its time is up the head flies back to the hero, re-aiming about every 0.1 s, and the body
/// is drawn in a node at a time; the sash goes back to its pool when no node is left.
/// </summary>
public class Hun_Tian_Bullet : Bullet_Base
{
    public const int Node_Count = 10;
    public const float Hit_Interval = 0.1f;
    public const string Texture_Name = "_BaseMap";
    /// <summary>How close the head must come to its target before it draws the next one.</summary>
    public const float Arrive_Distance = 0.2f;
    /// <summary>The gap a node keeps to its target.</summary>
    public const float Follow_Gap = 0.3f;
    private const float Tiny = 0.00001f;
    /// <summary>
    /// The head and the body move in steps of this length whatever the frame rate, so the sash keeps
    /// one length and one way of turning: in bigger steps the nodes record their tracks farther apart
    /// and the body would stretch in slow frames.
    /// </summary>
    public const float Move_Step = 1f / 120f;
    /// <summary>Steps at most in one frame; a longer hitch drops the rest rather than catch up.</summary>
    private const int Max_Steps_A_Frame = 30;

    public List<Node> node_list = new();
    public List<Node> remove_list = new();
    // linerender, head and Trail are set by the sash's template
    public LineRenderer linerender = null!;
    /// <summary>The head's picture (not driven by code).</summary>
    public Transform head = null!;
    /// <summary>The head's streak (not driven by code).</summary>
    public Transform Trail = null!;
    public bool is_run;
    public bool is_Back;
    public Vector3 Targer_direct;
    public Vector3 Targer_last_direct;
    public Vector3 Targer_point;
    public float attack_Gap;
    /// <summary>The line's own material, taken at every arming.</summary>
    public Material mate = null!;
    public float Cur_time;
    public Vector3 zero;

    /// <summary>The sash's own nodes, made once and reused by every release, so a release allocates nothing.</summary>
    [NotCopied] private List<Node>? own_nodes;
    /// <summary>Frame time not yet moved through (less than one step).</summary>
    [NotCopied] private float unstepped;
    /// <summary>A node has reached the head this frame: the body is drawn in by one node a frame at most.</summary>
    [NotCopied] private bool drawn_in;

    protected override void Armed(in Shot shot)
    {
        remove_list.Clear();
        node_list.Clear();
        linerender.PositionCount = Node_Count;
        Vector3 start = Game_Manager.Running.Player.Transform.Position + Item_Hun_Tian.Lift;
        if (own_nodes == null)
        {
            own_nodes = new List<Node>(Node_Count);
            for (int i = 0; i < Node_Count; i++) own_nodes.Add(new Node(start));
        }
        for (int i = 0; i < Node_Count; i++)
        {
            own_nodes[i].Place(start);
            node_list.Add(own_nodes[i]);
            linerender.SetPosition(i, start);
        }
        for (int i = 0; i < node_list.Count; i++) node_list[i].path.Add(start);
        mate = linerender.Material ?? throw new InvalidOperationException("the sash's line has no material");
        mate.SetTextureScale(Texture_Name, Vector2.One);
        is_run = false;
        is_Back = false;
        Cur_time = 0;
        attack_Gap = 0;
        unstepped = 0;
        linerender.StartWidth = shot.Size;
        linerender.EndWidth = shot.Size;
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        // the silk pattern flows along the sash
        mate.SetTextureOffset(Texture_Name, new Vector2(Time.GameTime, 0));
        if (is_Back) mate.SetTextureScale(Texture_Name, new Vector2(linerender.PositionCount / 10f, 1));
        drawn_in = false;
        unstepped += dt;
        int steps = 0;
        while (unstepped >= Move_Step && steps < Max_Steps_A_Frame)
        {
            unstepped -= Move_Step;
            Update_Transform(Move_Step);
            Update_Node_List(Move_Step);
            steps++;
        }
        if (steps == Max_Steps_A_Frame) unstepped = 0;
        if (is_Back && node_list.Count != linerender.PositionCount)
        {
            if (node_list.Count == 0)
            {
                Return_Bullet();
                return;
            }
            linerender.PositionCount = node_list.Count;
        }
        for (int i = 0; i < linerender.PositionCount; i++) linerender.SetPosition(i, node_list[i].postion);

        Cur_time += dt;
        if (Cur_time < Duration)
        {
            if (Pulse(ref attack_Gap, dt, Hit_Interval, past: true)) Hit();
            return;
        }
        // time is up (and, while returning, up again every 0.1 s): aim at the hero
        is_run = true;
        is_Back = true;
        Cur_time = Duration - 0.1f;
        Targer_point = Game_Manager.Running.Player.Transform.Position + Item_Hun_Tian.Lift;
        Targer_direct = Unit(Targer_point - Transform.Position);
    }

    /// <summary>The head: draws a target, steers toward it by halves, flies; flies straight while returning.</summary>
    public void Update_Transform(float dt)
    {
        if (!is_run)
        {
            if (is_Back) return;
            Vector3 hero = Game_Manager.Running.Player.Transform.Position;
            int a = Rand.Range(-8, 8), b = Rand.Range(-4, 6);
            Targer_point = new Vector3(hero.X + a, hero.Y + 1, hero.Z + b);
            is_run = true;
            return;
        }
        if (!is_Back)
        {
            Vector3 d = Unit(Targer_point - Transform.Position);
            Targer_direct = Unit(d + Targer_last_direct);
            Targer_last_direct = Targer_direct;
        }
        Transform.Position += Targer_direct * Speed * dt;
        if (!is_Back && Vector3.Distance(Transform.Position, Targer_point) < Arrive_Distance) is_run = false;
    }

    /// <summary>The body: each node chases the one in front along its recorded track.</summary>
    public void Update_Node_List(float dt)
    {
        // Last frame's node goes at this frame's first step; one that reached the head this frame waits.
        if (remove_list.Count > 0 && !drawn_in)
        {
            for (int i = 0; i < remove_list.Count; i++) node_list.Remove(remove_list[i]);
            remove_list.Clear();
        }
        Vector3 headAt = Transform.Position;
        for (int i = 0; i < node_list.Count; i++)
        {
            Node node = node_list[i];
            Vector3 target = i == 0 ? headAt : node_list[i - 1].path[0];
            if (Vector3.Distance(node.postion, target) > Follow_Gap)
            {
                Vector3 d = Unit(target - node.postion);
                Vector3 step = Unit(d + node.last_direct);
                node.postion += step * dt * (Speed + 1);
                node.last_direct = step;
            }
            else if (i == 0 && is_Back && !drawn_in)
            {
                remove_list.Add(node); // it has reached the head: drawn in at the next step
                drawn_in = true;
            }
            float spacing = i == 0 ? 0.3f : 0.2f;
            if (Vector3.Distance(node.postion, node.path[0]) > spacing)
            {
                if (node.path.Count >= 3) node.path.RemoveAt(0);
                node.path.Add(node.postion);
            }
        }
    }

    /// <summary>Every living enemy under any node, once each, pushed away from the middle of the sash.</summary>
    private void Hit()
    {
        enemy_list.Clear();
        // Ten nodes' reach can cover a crowd: room for the whole field, so no hit test grows the list.
        Make_Room(enemy_list);
        Spawn_Manager sm = Spawn_Manager.Running;
        // One run of circles: an enemy under several nodes is known at once, the list is not searched.
        sm.TreeRoot_Enemy.Begin_Circles();
        for (int i = 0; i < node_list.Count; i++)
        {
            Vector3 p = node_list[i].postion;
            sm.TreeRoot_Enemy.Get_Circle_Again(new Vector3(p.X, 0, p.Z), Attack_size, enemy_list);
        }
        Vector3 m = node_list[node_list.Count / 2].postion;
        Vector3 middle = new(m.X, 0, m.Z);
        for (int i = 0; i < enemy_list.Count; i++)
        {
            Enemy_Base e = enemy_list[i];
            if (e.is_dead) continue;
            e.On_Hurt(Attack_Value, Unit(e.Transform.Position - middle), 0.3f, 0, Item_Type.混天绫);
        }
    }

    private static Vector3 Unit(Vector3 v)
    {
        float len = v.Length();
        return len > Tiny ? v / len : Vector3.Zero;
    }
}
