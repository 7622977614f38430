/*
 * Checks the particle system's emission, life cycle, motion and drawing by ticking an engine with
 * fixed steps and reading the resulting particles. MakeSparkle builds a configured system, and the
 * tests then count particles at times where rate, bursts and lifetime give exact numbers. Playing,
 * emitting and being alive are separate states: a system can stop emitting while its last
 * particles live on.
 */
using System.Numerics;
using Snipstyle.Platform.Assets;
using Snipstyle.Platform.Core;
using Snipstyle.Platform.Mathematics;
using Snipstyle.Platform.Particles;
using Snipstyle.Platform.Rendering;

namespace Snipstyle.Platform.Tests.Particles;

public class ParticleSystemTests
{
    private static void Run(Engine engine, float dt, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(dt);
    }

    private static ParticleSystem MakeSparkle(Action<ParticleSystem>? setup = null, bool active = true)
    {
        var go = new GameObject("sparkle");
        // Kept inactive while it is configured, so that setup is finished before the system wakes
        // and begins to play. Activation then fires time-zero bursts at once, without a tick.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        // Ten seconds outlast most of the tests, so counts change through emission only unless
        // setup shortens the life.
        ps.LifetimeMin = ps.LifetimeMax = 10f;
        setup?.Invoke(ps);
        go.SetActive(active);
        return ps;
    }

    [Fact]
    public void PlaysOnActivationEmitsAtItsRateAndStopEndsEmissionOnly()
    {
        var engine = new Engine();
        var ps = MakeSparkle();
        Assert.True(ps.IsPlaying);
        Run(engine, 0.25f, 4);
        // Four steps of 0.25 s make one second, which gives 10 particles at the default rate of 10
        // per second.
        Assert.Equal(10, ps.ParticleCount);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Run(engine, 0.25f, 4);
        Assert.Equal(10, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        // Ten more seconds on top of the one since Stop take even the youngest particle past its
        // lifetime.
        Run(engine, 1f / 3f, 30);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void BurstsFireAtTheirTimeInEveryCycle()
    {
        var engine = new Engine();
        var ps = MakeSparkle(p =>
        {
            p.RateOverTime = 0f;
            p.Duration = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.25f, 2));
        });
        Assert.Equal(5, ps.ParticleCount);
        Run(engine, 0.25f, 1);
        Assert.Equal(7, ps.ParticleCount);
        Run(engine, 0.25f, 1);
        // At 0.5 s the cycle starts over and its time-zero burst fires again: 5, then 5 + 2 = 7,
        // then 7 + 5 = 12.
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void OneShotSystemStopsPlayingOnceItsParticlesHaveDied()
    {
        var engine = new Engine();
        var ps = MakeSparkle(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.LifetimeMin = p.LifetimeMax = 0.5f;
        });
        Run(engine, 0.25f, 2);
        Assert.False(ps.IsEmitting);
        // Emission ended at 0.5 s, but particles born shortly before are still alive, and a
        // one-shot system counts as playing until they are gone.
        Assert.True(ps.IsPlaying);
        Run(engine, 0.25f, 3);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void PlayOnAwakeOffWaitsForPlay()
    {
        var engine = new Engine();
        var ps = MakeSparkle(p => p.PlayOnAwake = false);
        Run(engine, 0.25f, 2);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        Run(engine, 0.25f, 2);
        // Half a second at 10 per second gives 5; the idle time before Play earns no particles.
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        Vector2[] Positions()
        {
            // A new engine for each call starts the random sequence again from seed 7. The ranges
            // for speed, angle and radius make sure that random numbers really shape the
            // positions.
            var engine = new Engine(seed: 7);
            var ps = MakeSparkle(p => { p.SpeedMin = 1f; p.SpeedMax = 3f; p.SpreadAngle = 360f; p.ShapeRadius = 0.5f; });
            Run(engine, 0.25f, 4);
            return ps.Particles.ToArray().Select(x => x.Position).ToArray();
        }
        Assert.Equal(Positions(), Positions());
    }

    [Fact]
    public void GravityPullsParticlesDown()
    {
        var engine = new Engine();
        var ps = MakeSparkle(p => { p.RateOverTime = 0f; p.SpeedMin = p.SpeedMax = 0f; p.GravityModifier = 1f; p.PlayOnAwake = false; });
        ps.Emit(1);
        Run(engine, 0.25f, 4);
        Assert.Equal(-9.81f, ps.Particles[0].Velocity.Y, 3);
        // Velocity is updated before position, so four steps fall 9.81 × 0.0625 × (1 + 2 + 3 + 4),
        // about 6.13. The exact formula gives only 4.905, which would miss this bound.
        Assert.True(ps.Particles[0].Position.Y < -5f);
    }

    [Fact]
    public void DrawsOneSpriteQuadPerParticleWithSizeAndColourOverLife()
    {
        var engine = new Engine();
        var sprite = new Sprite("Fx/star", "star.png", 20, 10);
        var ps = MakeSparkle(p =>
        {
            p.PlayOnAwake = false;
            p.SpeedMin = p.SpeedMax = 0f;
            p.SizeMin = p.SizeMax = 1f;
            p.LifetimeMin = p.LifetimeMax = 1f;
            p.SizeOverLifetimeEnd = 0f;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
            p.Sprite = sprite;
        });
        ps.Transform.Position = new Vector3(2f, 1f, 0f);
        ps.Emit(1);
        Run(engine, 0.25f, 2); // half-way through its life
        var list = new DrawList();
        ps.Draw(list, new DrawContext(0.5f, Matrix4x4.CreateScale(100f), new ApproximateTextMeasurer()));
        Assert.Equal(1, list.Count);
        var cmd = list[0];
        Assert.Equal(DrawKind.Sprite, cmd.Kind);
        Assert.Same(sprite, cmd.Sprite);
        // Half of the fade from 1 to 0 leaves 0.5, and the context's own alpha of 0.5 halves it
        // again.
        Assert.Equal(0.25f, cmd.Color.A, 4);
        // The centre (2, 1) scales to (200, 100). Size has shrunk from 1 to 0.5, so the quad is 50
        // × 2 = 100 wide and, with the sprite's 20 by 10 shape, 50 high: x from 150 to 250, y from
        // 75 to 125.
        Assert.Equal(new Vector2(150f, 75f), cmd.BottomLeft);
        Assert.Equal(new Vector2(250f, 125f), cmd.TopRight);
    }
}
