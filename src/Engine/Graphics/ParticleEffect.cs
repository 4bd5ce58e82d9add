using System.Numerics;

namespace Qiankun.Engine;

/// <summary>
/// A simple particle effect: a burst and/or a steady rate of soft dots or sprites that fly out,
/// fall with gravity, shrink and fade. Play starts it, Clear removes every live particle.
/// The simulation runs in LateUpdate on scaled time, with a fixed budget of particles.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    /// <summary>Particles let out at once when it plays.</summary>
    public int Burst = 12;
    /// <summary>Particles let out a second while it plays.</summary>
    public float RatePerSecond;
    /// <summary>Seconds the emitter runs after Play (rate emission); 0 with Loop false: burst only.</summary>
    public float Duration = 0.5f;
    /// <summary>Whether it plays on until stopped.</summary>
    public bool Loop;
    /// <summary>Whether switching it on plays it.</summary>
    public bool PlayOnEnable;
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime = 0.6f;
    /// <summary>The range of a particle's starting speed.</summary>
    public float SpeedMin = 1f, SpeedMax = 3f;
    /// <summary>A particle's size at birth and at death (between them it blends).</summary>
    public float SizeStart = 0.25f, SizeEnd = 0f;
    /// <summary>A particle's colour at birth and at death (between them it blends).</summary>
    public Color StartColor = Color.White, EndColor = new(1, 1, 1, 0);
    /// <summary>The pull on every particle, units a second squared.</summary>
    public Vector3 Gravity = Vector3.Zero;
    /// <summary>Spread of directions: 0 = all along Direction, 1 = every way in the ground plane and up.</summary>
    public float Spread = 1f;
    /// <summary>The way the particles leave.</summary>
    public Vector3 Direction = Vector3.UnitY;
    /// <summary>The picture of a particle, or none for a dot.</summary>
    public Sprite? Sprite;
    /// <summary>The most particles alive at once.</summary>
    public int MaxParticles = 128;

    // Made in Awake, by the first Play or by the copy's hook, before any particle is let out or read.
    [NotCopied] internal Particle[] particles = null!;
    [NotCopied] internal int alive;
    [NotCopied] private float playingFor = -1f, emitCarry;

    internal struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life;
    }

    /// <summary>Whether it still lets out particles or some are alive.</summary>
    public bool IsPlaying => playingFor >= 0f || alive > 0;
    /// <summary>Particles alive now.</summary>
    public int AliveCount => alive;

    /// <summary>Makes room for its particles.</summary>
    public override void Awake() => particles ??= new Particle[MaxParticles];

    /// <summary>A copy starts with no particles of its own.</summary>
    public override void AfterCopy(Component original)
    {
        base.AfterCopy(original);
        particles = new Particle[MaxParticles];
        alive = 0;
        playingFor = -1f;
    }

    /// <summary>Plays when switched on, if it should.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    /// <summary>Lets out the burst and starts the stream.</summary>
    public void Play()
    {
        particles ??= new Particle[MaxParticles];
        playingFor = 0f;
        emitCarry = 0f;
        for (int i = 0; i < Burst; i++) Emit();
    }

    /// <summary>Stops letting out particles; those alive live on.</summary>
    public void Stop() => playingFor = -1f;

    /// <summary>Takes every particle away at once.</summary>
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

    /// <summary>Moves, ages and lets out particles for the frame.</summary>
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
