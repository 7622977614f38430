using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Particles;

/// <summary>
/// A simple sprite emitter in the XY plane: emission rate and bursts per cycle, random lifetime, speed,
/// size and spin, gravity, size and colour over life, a sprite per particle. Randomness comes from the
/// engine's seeded source, so runs repeat. Drawn as sprite quads through the world (or canvas) matrix.
/// Stop ends emission; particles already out live their lives (<see cref="IsAlive"/>).
/// </summary>
public sealed class ParticleSystem : MonoBehaviour, ISortedDrawable
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private bool _emitting;
    private bool _playing;

    // ---- main ----

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    /// <summary>Plays whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles { get; set; } = 100;

    /// <summary>Particles stay where they were emitted when the emitter moves (else they move with it).</summary>
    public bool WorldSpace { get; set; } = true;

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Units per second along the emission direction.</summary>
    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 1f;

    /// <summary>Quad height in units (width follows the sprite's aspect).</summary>
    public float SizeMin { get; set; } = 0.2f;

    public float SizeMax { get; set; } = 0.2f;

    /// <summary>Start angle in degrees.</summary>
    public float RotationMin { get; set; }

    public float RotationMax { get; set; }

    /// <summary>Spin in degrees per second.</summary>
    public float SpinMin { get; set; }

    public float SpinMax { get; set; }

    /// <summary>Multiplies 9.81 units/s² pulling down.</summary>
    public float GravityModifier { get; set; }

    public Color StartColor { get; set; } = Color.White;

    // ---- emission and shape ----

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Mean emission direction in degrees from +X, turned with the emitter.</summary>
    public float DirectionAngle { get; set; } = 90f;

    /// <summary>Spread around the direction in degrees (360: all round).</summary>
    public float SpreadAngle { get; set; } = 50f;

    // ---- over lifetime ----

    public float SizeOverLifetimeStart { get; set; } = 1f;

    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Multiplies the start colour at birth, blending to <see cref="ColorOverLifetimeEnd"/> at death.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    // ---- rendering ----

    /// <summary>Each particle takes one of these at random; empty draws plain quads.</summary>
    public List<Sprite> Sprites { get; } = new();

    public Sprite? Sprite
    {
        get => Sprites.Count > 0 ? Sprites[0] : null;
        set
        {
            Sprites.Clear();
            if (value is not null) Sprites.Add(value);
        }
    }

    public int SortingOrder { get; set; }

    public int OrderInLayer { get; set; }

    // ---- state ----

    /// <summary>From Play until Stop, or until a one-shot cycle has ended and its particles died.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    /// <summary>Particles still alive (after Stop too).</summary>
    public bool IsAlive => _count > 0 || _emitting;

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        EnsureCapacity();
        if (!_emitting)
        {
            _cycleTime = 0f;
            _emitDebt = 0f;
            EmitBursts(-1f, 0f);
        }
        _emitting = true;
        _playing = true;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _playing = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count; i++) Spawn();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Moves the system on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        AgeParticles(dt);
        if (_emitting) EmitOver(dt);
        if (!_emitting && _playing && _count == 0 && !Looping) _playing = false;
    }

    private void AgeParticles(float dt)
    {
        float pull = Gravity * GravityModifier * dt;
        int write = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity.Y -= pull;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (write != i) _particles[write] = p;
            write++;
        }
        _count = write;
    }

    private void EmitOver(float dt)
    {
        float before = _cycleTime;
        _cycleTime += dt;
        float cycleEnd = MathF.Max(Duration, 1e-4f);
        float emitUntil = MathF.Min(_cycleTime, cycleEnd);
        _emitDebt += RateOverTime * MathF.Max(0f, emitUntil - before);
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Spawn();
        }
        EmitBursts(before, emitUntil);
        if (_cycleTime < cycleEnd) return;
        if (Looping)
        {
            _cycleTime -= cycleEnd;
            EmitBursts(-1f, _cycleTime);
        }
        else
        {
            _emitting = false;
        }
    }

    // Bursts whose time lies in (after, until].
    private void EmitBursts(float after, float until)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time > after && burst.Time <= until)
                for (int i = 0; i < burst.Count; i++) Spawn();
        }
    }

    private void Spawn()
    {
        if (_count >= _particles.Length) return;
        var random = GameObject.Engine.Random;
        var origin = WorldSpace ? Transform.Position : Vector3.Zero;
        float turn = WorldSpace ? Quat.ToEuler(Transform.Rotation).Z : 0f;
        float angle = (DirectionAngle + turn + random.Range(-0.5f, 0.5f) * SpreadAngle) * Mathf.Deg2Rad;
        float radius = ShapeRadius > 0f ? ShapeRadius * MathF.Sqrt(random.Value) : 0f;
        float at = random.Range(0f, MathF.PI * 2f);
        float speed = random.Range(SpeedMin, SpeedMax);
        _particles[_count++] = new Particle
        {
            Position = new Vector2(origin.X + MathF.Cos(at) * radius, origin.Y + MathF.Sin(at) * radius),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = MathF.Max(1e-3f, random.Range(LifetimeMin, LifetimeMax)),
            Size = random.Range(SizeMin, SizeMax),
            Rotation = random.Range(RotationMin, RotationMax),
            AngularVelocity = random.Range(SpinMin, SpinMax),
            SpriteIndex = Sprites.Count > 1 ? random.Range(0, Sprites.Count) : 0,
        };
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(1, MaxParticles);
        if (_particles.Length == max) return;
        var next = new Particle[max];
        int keep = Math.Min(_count, max);
        Array.Copy(_particles, next, keep);
        _particles = next;
        _count = keep;
    }

    public void Draw(DrawList list, in DrawContext context)
    {
        if (_count == 0) return;
        var toScreen = WorldSpace ? context.WorldToScreen : Transform.LocalToWorldMatrix * context.WorldToScreen;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float life = p.NormalizedAge;
            var tint = StartColor * Color.Lerp(ColorOverLifetimeStart, ColorOverLifetimeEnd, life);
            float alpha = tint.A * context.Alpha;
            if (alpha <= 0f) continue;
            var sprite = Sprites.Count > 0 ? Sprites[Math.Min(p.SpriteIndex, Sprites.Count - 1)] : null;
            float h = p.Size * Mathf.Lerp(SizeOverLifetimeStart, SizeOverLifetimeEnd, life);
            float w = sprite is null || sprite.Height == 0 ? h : h * sprite.Width / sprite.Height;
            float rad = p.Rotation * Mathf.Deg2Rad;
            var right = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (w * 0.5f);
            var up = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (h * 0.5f);

            ref var cmd = ref list.Add();
            cmd.Kind = sprite is null ? DrawKind.Quad : DrawKind.Sprite;
            cmd.BottomLeft = DrawContext.Project(p.Position - right - up, toScreen);
            cmd.TopLeft = DrawContext.Project(p.Position - right + up, toScreen);
            cmd.TopRight = DrawContext.Project(p.Position + right + up, toScreen);
            cmd.BottomRight = DrawContext.Project(p.Position + right - up, toScreen);
            cmd.UvMin = Vector2.Zero;
            cmd.UvMax = Vector2.One;
            cmd.Color = tint.WithAlpha(alpha);
            cmd.Sprite = sprite;
        }
    }
}
