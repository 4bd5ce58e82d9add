using System.Collections;
using System.Numerics;
using Qiankun.Engine;
using Qiankun.Game.Actors;
using Qiankun.Game.Core.Kinds;
using Qiankun.Game.Core.Pools;
using Qiankun.Game.Run;
using Qiankun.Game.Spawn;

namespace Qiankun.Game.Weapons;

/// <summary>
/// The storm the heavenly thunder token calls down, riding on the hero. Its animation raises the token
/// over his head and, at its end, starts the strikes: fifteen, a tenth of a second apart, each one
/// striking dead every ordinary enemy alive wherever it stands (bosses and the jar are spared) and
/// flashing two show bolts at random spots around the hero. Then the storm goes back to its pool.
/// Should the animation's event be missed, a timer starts the strikes a moment later, and one more
/// sends a storm home that outlives its strikes, so none stays out of its pool.
/// </summary>
public class Lighting_Trigger_Bullet : Bullet_Base
{
    public const string Anim_State = "light_trigger";
    /// <summary>Length of the rising-token animation; its event at the end starts the strikes.</summary>
    public const float Anim_Length = 0.45f;
    /// <summary>How long after the animation's end the timer starts the strikes itself.</summary>
    public const float Start_Grace = 0.1f;
    /// <summary>Longest a storm may live once started before the timer sends it home (15 strikes take 1.5 s).</summary>
    public const float Longest_Storm = 3f;
    public const float Strike_Damage = 9999f;
    public const float Strike_Gap = 0.1f;
    /// <summary>The storm's clock advances this much per strike and ends at Storm_End.</summary>
    public const float Clock_Step = 0.166f;
    public const float Storm_End = 2.33f;
    public const int Bolts_Per_Strike = 2;

    public Animator? an;
    /// <summary>The show bolt flashed around the hero at every strike.</summary>
    public Lightning_Bullet? Lighting_Prefab;

    /// <summary>Seconds since arming.</summary>
    public float Cur_time;
    /// <summary>Seconds since the strikes started (counted by the fallback timer).</summary>
    public float Storm_time;
    /// <summary>True once this life's strikes have started.</summary>
    public bool Started;
    /// <summary>Strikes made in this life.</summary>
    public int Strikes;

    private static readonly WaitForSeconds Gap = new(Strike_Gap);
    // the strikes' routine and steps, kept and reused by every storm this object calls down
    [NotCopied] private Routine? strikes;
    [NotCopied] private StrikeSteps? steps;

    protected override void Armed(in Shot shot)
    {
        Cur_time = 0;
        Storm_time = 0;
        Started = false;
        Strikes = 0;
        // from the start, also for a storm taken again from the pool
        an?.Play(Anim_State);
    }

    public override void Updata_Action()
    {
        float dt = Time.DeltaTime;
        Cur_time += dt;
        if (!Started)
        {
            if (Cur_time >= Anim_Length + Start_Grace) Start_Attack();
            return;
        }
        Storm_time += dt;
        if (Storm_time >= Longest_Storm) Return_Bullet();
    }

    /// <summary>Starts the strikes (the animation's event; once per life).</summary>
    public void Start_Attack()
    {
        if (!is_inite || Started) return;
        Started = true;
        strikes = StartRoutine(strikes, Spawn_Lighting());
    }

    /// <summary>Fifteen strikes 0.1 s apart, the first 0.1 s after the start, then home.</summary>
    public IEnumerator Spawn_Lighting() => (steps ??= new StrikeSteps(this)).Again();

    /// <summary>One strike: every ordinary enemy alive takes 9999; two show bolts flash near the hero.</summary>
    public void Attack_Action()
    {
        Strikes++;
        List<Enemy_Base> alive = Spawn_Manager.Running.Active_enemy;
        for (int i = 0; i < alive.Count; i++)
        {
            Enemy_Base e = alive[i];
            if (!e.Type.IsBossOrJar() && !e.is_dead) e.On_Hurt(Strike_Damage, Vector3.Zero, 0, 0, Item_Type.天雷令);
        }
        if (Lighting_Prefab == null) return;
        Transform holder = Spawn_Manager.Running.Bullet_Contain;
        for (int i = 0; i < Bolts_Per_Strike; i++)
        {
            var bolt = (Lightning_Bullet)PoolManager.instatnce.spwnBullet(Lighting_Prefab, Lighting_Prefab.Name, holder);
            bolt.Transform.Position = Randpm_Posion();
            bolt.is_Vxf = true;
            bolt.Inite_Bullet(speed: 0, duration: 0, attck_value: 0, attck_rage: 0, attack_size: 0, direct: Vector3.Zero, attack_count: 1, attack_player: true);
        }
    }

    /// <summary>A random spot around the hero: whole units from -8 to 7 across and -4 to 5 ahead.</summary>
    public Vector3 Randpm_Posion()
    {
        Vector3 hero = Game_Manager.Running.Player.Transform.Position;
        return new Vector3(hero.X + Rand.Range(-8, 8), hero.Y, hero.Z + Rand.Range(-4, 6));
    }

    /// <summary>The strikes' clock: wait, then strike and wait until the clock has run out.</summary>
    private sealed class StrikeSteps : IEnumerator
    {
        private readonly Lighting_Trigger_Bullet storm;
        private float t;
        private bool started;

        public StrikeSteps(Lighting_Trigger_Bullet storm) { this.storm = storm; }

        public StrikeSteps Again()
        {
            t = 0;
            started = false;
            return this;
        }

        public object Current => Gap;

        public bool MoveNext()
        {
            if (!started)
            {
                started = true;
                return true; // the first wait
            }
            t += Clock_Step;
            storm.Attack_Action();
            if (t < Storm_End) return true;
            storm.Return_Bullet();
            return false;
        }

        public void Reset() => Again();
    }
}
