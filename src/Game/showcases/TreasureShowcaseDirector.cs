using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Content.Prefabs;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Core.Tables;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;
using Qiankun.Game.Tools;
using Qiankun.Game.Weapons;

namespace Qiankun.Game.Showcases;

/// <summary>Gives the hero one treasure (a few levels up), brings a crowd and holds the picture.</summary>
public sealed class TreasureShowcaseDirector : RunShowcaseDirector
{
    public enum Kind { Ring, Spear, Sash, Thrust, Bolts, Wheels, Bow, Brick, Sword, Storm, Cover, Rope }

    public Kind What;
    /// <summary>Game seconds after the set-up at which the picture is held still.</summary>
    public float Hold_Seconds = 2.2f;
    /// <summary>Levels raised above the first, so that the picture shows a full treasure.</summary>
    public int Raise = 5;
    // the show's own bullet, made in Set_Up for the one kind that fires it and read only by that kind
    private Fire_Arrow thrust = null!;
    private float nextThrust;
    private Lightning_Bullet bolt = null!;
    private float nextBolt;
    private bool tokenTaken;
    // the wheels need a hero on the move: a stick pushed round in a circle
    private AutoInput? hands;

    protected override float Hold_At => Hold_Seconds;

    protected override bool May_Hold() => Shows_Well(Sm);

    protected override void Every_Frame() => Unharmed(Gm.Player);

    protected override void Play_On()
    {
        Player_Contronl hero = Gm.Player;
        if (What == Kind.Thrust && Time.GameTime >= nextThrust) Thrust(Sm, hero);
        if (What == Kind.Bolts && Time.GameTime >= nextBolt) Bolt(Sm, hero);
        if (What == Kind.Storm) Storm(Sm, hero);
        if (hands != null)
        {
            float a = (Time.GameTime - Set_Up_At) * 1.6f;
            hands.Stick = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    protected override void Set_Up()
    {
        Spawn_Manager sm = Sm;
        Quiet_Stage(sm);
        Player_Contronl hero = Gm.Player;
        Item_Type type = What switch
        {
            Kind.Ring => Item_Type.乾坤圈,
            Kind.Sash => Item_Type.混天绫,
            Kind.Wheels => Item_Type.风火轮,
            Kind.Bow => Item_Type.震天弓,
            Kind.Brick => Item_Type.金砖,
            Kind.Sword => Item_Type.阴阳剑,
            Kind.Cover => Item_Type.九龙神火罩,
            Kind.Rope => Item_Type.缚妖索,
            _ => Item_Type.火尖枪,
        };
        // no experience: a card panel would hide the picture
        hero.Exp_promote = -1;
        // the later treasures at their top level
        int raise = What >= Kind.Wheels ? CardChoice.Top_Level : Raise;
        if (What is not (Kind.Thrust or Kind.Bolts or Kind.Storm))
            for (int i = 0; i <= raise; i++) hero.Get_Item_Action(type);
        if (What == Kind.Wheels)
        {
            hands = new AutoInput(Input.Source);
            Input.Source = hands;
            Hold_Seconds = 3.2f;
        }
        Input_Manager.Running.cur_input_Face = Vector3.Normalize(new Vector3(1, 0, 0.35f)); // every run is built with its input
        // sturdy enough to stay in the picture for a few seconds of blows
        Character_struct row = sm.Find_Row(Spawn_Manager.Melee_Row, 2);
        // the rope binds four at a touch and is spent in a dense crowd: a looser one shows it flying
        int crowd = What == Kind.Rope ? 26 : 70;
        float near = What == Kind.Rope ? 4.5f : 3.5f;
        for (int i = 0; i < crowd; i++)
        {
            Enemy_Base t = sm.fight_prefab_list[i % sm.fight_prefab_list.Count];
            Vector3 p = new(Rand.Range(-8f, 8f), 0, Rand.Range(-4.5f, 6f));
            if (p.Length() < near) p = Vector3.Normalize(p + new Vector3(0.01f, 0, 0)) * near;
            sm.Place_Enemy(t, row, hero.Transform.Position + p);
        }
        if (What == Kind.Thrust) thrust = ItemPrefabs.Thrust();
        if (What == Kind.Bolts) bolt = ThunderPrefabs.Lightning_Bolt();
    }

    /// <summary>True when the treasure's work is in the picture: spears well in flight, a thrust near its full reach.</summary>
    private bool Shows_Well(Spawn_Manager sm)
    {
        if (What == Kind.Ring || What == Kind.Sash || What == Kind.Wheels) return true;
        Transform holder = sm.Bullet_Contain;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            GameObject child = holder.GetChild(i).GameObject;
            if (!child.ActiveSelf) continue;
            if (child.GetComponent<Fire_Arrow_Bullet>() is { is_inite: true } spear && spear.Cur_time > 0.2f) return true;
            if (child.GetComponent<Fire_Arrow>() is { is_inite: true } t && t.Cur_Size > 0.8f * t.Attack_Rage) return true;
            if (child.GetComponent<Lightning_Bullet>() is { is_inite: true } b && b.Struck && b.Cur_time < b.Trigger_time + 0.08f
                && (What != Kind.Storm || Storm_Strikes() >= 3)) return true;
            if (child.GetComponent<QK_Bullet>() is { is_inite: true } arrow && arrow.Cur_time > 0.12f) return true;
            if (child.GetComponent<Gold_Bullet>() is { is_inite: true } brick && brick.Beizer_Value > 0.15f) return true;
            if (child.GetComponent<Night_Long_Bullet>() is { is_inite: true, Landed: true } cover && cover.Cur_time > 0.6f) return true;
            if (child.GetComponent<Fulong_Bullet>() is { is_inite: true } rope && rope.line_length > 0.35f && Marks(holder) >= 2) return true;
            if (child.GetComponent<Sword_Bullet>() is { is_inite: true } sword && sword.beiser_value > 0.4f && sword.beiser_value < 0.7f) return true;
        }
        return false;
    }

    public override void OnDestroy()
    {
        if (hands != null && ReferenceEquals(Input.Source, hands)) Input.Source = hands.Inner;
    }

    /// <summary>A show bolt (no damage, no reach) on a random spot near the hero every 0.1 s.</summary>
    private void Bolt(Spawn_Manager sm, Player_Contronl hero)
    {
        nextBolt = Time.GameTime + 0.1f;
        var b = (Lightning_Bullet)PoolManager.instatnce.spwnBullet(bolt, bolt.Name, sm.Bullet_Contain);
        Vector3 p = hero.Transform.Position;
        b.Transform.Position = new Vector3(p.X + Rand.Range(-8, 8), p.Y, p.Z + Rand.Range(-4, 6));
        b.is_Vxf = true;
        b.Inite_Bullet(speed: 0, duration: 0, attck_value: 0, attck_rage: 0, attack_size: 0, direct: Vector3.Zero, attack_count: 1, attack_player: true);
    }

    /// <summary>Binding marks on enemies.</summary>
    private static int Marks(Transform holder)
    {
        int n = 0;
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.GetComponent<Control_Bullet>() is { is_inite: true, is_follow: true }) n++;
        return n;
    }

    /// <summary>A thunder token at the hero's feet, taken a second before the hold; the crowd topped up while it strikes.</summary>
    private void Storm(Spawn_Manager sm, Player_Contronl hero)
    {
        if (!tokenTaken && Time.GameTime - Set_Up_At >= Hold_Seconds - 1f)
        {
            tokenTaken = true;
            sm.Spawn_Drop_Item(hero.Transform.Position, Drop_Item_Type.天雷令);
            sm.Active_Drop_item[^1].On_Take();
        }
        if (Storm_Strikes() < 1 || sm.Active_enemy.Count >= 50) return;
        Character_struct row = sm.Find_Row(Spawn_Manager.Melee_Row, 2);
        for (int i = 0; i < 4; i++)
        {
            Enemy_Base t = sm.fight_prefab_list[Rand.Range(0, sm.fight_prefab_list.Count)];
            Vector3 p = new(Rand.Range(-9f, 9f), 0, Rand.Range(-5f, 6.5f));
            if (p.Length() < 2.5f) p = Vector3.Normalize(p + new Vector3(0.01f, 0, 0)) * 2.5f;
            sm.Place_Enemy(t, row, hero.Transform.Position + p);
        }
    }

    /// <summary>Strikes made so far by the storm riding on the hero (0 without one).</summary>
    private int Storm_Strikes()
    {
        Transform hero = Gm.Player.Transform;
        for (int i = 0; i < hero.ChildCount; i++)
            if (hero.GetChild(i).GameObject.GetComponent<Lighting_Trigger_Bullet>() is { is_inite: true } storm) return storm.Strikes;
        return 0;
    }

    /// <summary>A thrust toward the facing every 0.6 s (no treasure fires the thrust by itself).</summary>
    private void Thrust(Spawn_Manager sm, Player_Contronl hero)
    {
        nextThrust = Time.GameTime + 0.6f;
        var t = (Fire_Arrow)PoolManager.instatnce.spwnBullet(thrust, thrust.Name, sm.Bullet_Contain);
        t.Transform.Position = hero.Transform.Position;
        t.Inite_Bullet(speed: 10, duration: 1, attck_value: 20, attck_rage: 4.5f, attack_size: 0.6f, direct: Input_Manager.Running.cur_input_Face, attack_count: 1, attack_player: false);
    }
}
