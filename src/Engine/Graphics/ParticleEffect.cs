using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A simple particle effect: a burst and/or a steady rate of soft dots or sprites that fly out,
/// fall with gravity, shrink and fade. Play starts it, Clear removes every live particle.
/// The simulation runs in LateUpdate on scaled time, with a fixed budget of particles.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    public int Burst = 12;
    public float RatePerSecond;
    /// <summary>Seconds the emitter runs after Play (rate emission); 0 with Loop false: burst only.</summary>
    public float Duration = 0.5f;
    public bool Loop;
    public bool PlayOnEnable;
    public float Lifetime = 0.6f;
    public float SpeedMin = 1f, SpeedMax = 3f;
    public float SizeStart = 0.25f, SizeEnd = 0f;
    public Color StartColor = Color.White, EndColor = new(1, 1, 1, 0);
    public Vector3 Gravity = Vector3.Zero;
    /// <summary>Spread of directions: 0 = all along Direction, 1 = every way in the ground plane and up.</summary>
    public float Spread = 1f;
    public Vector3 Direction = Vector3.UnitY;
    public Sprite Sprite;
    public int MaxParticles = 128;

    [NotCopied] internal Particle[] particles;
    [NotCopied] internal int alive;
    [NotCopied] private float playingFor = -1f, emitCarry;

    internal struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life;
    }

    public bool IsPlaying => playingFor >= 0f || alive > 0;
    public int AliveCount => alive;

    public override void Awake() => particles ??= new Particle[MaxParticles];

    public override void AfterCopy(Component original)
    {
        base.AfterCopy(original);
        particles = new Particle[MaxParticles];
        alive = 0;
        playingFor = -1f;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        particles ??= new Particle[MaxParticles];
        playingFor = 0f;
        emitCarry = 0f;
        for (int i = 0; i < Burst; i++) Emit();
    }

    public void Stop() => playingFor = -1f;

    public void Clear() { alive = 0; }

    private void Emit()
    {
        if (alive >= particles.Length) return;
        Vector2 c = Rand.InsideUnitCircle;
        Vector3 spread = new(c.X, Rand.Range(0f, 1f), c.Y);
        Vector3 dir = Vector3.Normalize(Direction * (1f - Spread) + spread * Spread + new Vector3(0, 1e-4f, 0));
        particles[alive++] = new Particle
        {
            Position = Transform.Position,
            Velocity = dir * Rand.Range(SpeedMin, SpeedMax),
            Life = Lifetime * Rand.Range(0.7f, 1f),
        };
    }

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (playingFor >= 0f)
        {
            playingFor += dt;
            if (RatePerSecond > 0)
            {
                emitCarry += RatePerSecond * dt;
                while (emitCarry >= 1f) { emitCarry -= 1f; Emit(); }
            }
            if (!Loop && playingFor >= Duration) playingFor = -1f;
        }
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles[i--] = particles[--alive]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>The i-th live particle for drawing: position, size and colour.</summary>
    public void GetParticle(int i, out Vector3 position, out float size, out Color color)
    {
        ref Particle p = ref particles[i];
        float t = p.Life <= 0 ? 1 : p.Age / p.Life;
        position = p.Position;
        size = SizeStart + (SizeEnd - SizeStart) * t;
        color = Color.Lerp(StartColor, EndColor, t) * Color;
    }
}
