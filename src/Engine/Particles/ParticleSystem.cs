/*
 * Simulates particles in a pooled array whose first Count slots are the live ones. Activating the
 * object registers the system in the list that the runtime's Render holds, and ParticleWorld.Step
 * walks that list, handing each system both the game and the real delta. Everything then runs
 * through Advance: it moves the play clock, emits due bursts and the steady rate, then ages, moves
 * and removes particles. Play only resets the clock and counters, so nothing appears until the
 * next Advance with a positive delta, while Emit can also be called directly.
 */
using System.Numerics;

namespace Nightward.Engine;

public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float life;
    public float size0, size1;
    public Color color0, color1;
    public float spin;

    /// <summary>
    /// A life of zero or less counts as finished, which avoids dividing by zero. At age 0.2 of life
    /// 0.8 this is 0.25, so a size going from 0.2 to 0.04 reads 0.16.
    /// </summary>
    public float T => life <= 0f ? 1f : age / life;
    public float Size => size0 + (size1 - size0) * T;
    public Color Color => Color.Lerp(color0, color1, T);
}

public enum ParticleShape { Point, Sphere, Cone, Box }

/// <summary>
/// Bursts and trails simulated in the runtime from a fixed-size pool of particles (no allocation
/// while playing). Uses the cosmetic random stream. Effects that must move while game time stands
/// still set <see cref="useUnscaledTime"/> or call <see cref="Simulate"/> with real seconds.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[64];
    private bool _registered;
    /// <summary>
    /// Fraction of a particle still owed by rateOverTime, carried from step to step.
    /// </summary>
    private float _emitAccumulator;
    private float _playTime;
    private int _nextBurst;

    public int Count { get; private set; }

    // Authoring
    public int maxParticles = 64;
    public float duration = 1f;
    public bool loop;
    public float startLifetimeMin = 0.4f, startLifetimeMax = 0.8f;
    public float startSpeedMin = 1f, startSpeedMax = 3f;
    public float startSizeMin = 0.1f, startSizeMax = 0.2f;
    public float endSizeFactor = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    public float gravity = 0f;
    public float drag = 0f;
    public float rateOverTime;
    /// <summary>
    /// Must be sorted by time: EmitDueBursts stops at the first entry that is not due, so an
    /// earlier time placed after it would fire late.
    /// </summary>
    public (float time, int count)[] bursts = Array.Empty<(float, int)>();
    public ParticleShape shape = ParticleShape.Sphere;
    public Vector3 shapeSize = new(0.1f, 0.1f, 0.1f);
    public Vector3 coneDirection = Vector3.UnitY;
    public float coneAngle = 25f;
    public bool worldSpace = true;
    public bool useUnscaledTime;
    public bool playOnAwake = true;
    /// <summary>Drawn as glowing quads (additive) rather than shaded cubes.</summary>
    public bool additive = true;

    public bool isPlaying { get; private set; }
    public bool isEmitting => isPlaying && (loop || _playTime < duration);
    /// <summary>
    /// Stays true after Stop until the last live particle has aged out.
    /// </summary>
    public bool IsAlive => isPlaying || Count > 0;

    /// <summary>
    /// A view onto the pool, not a copy: a later step reorders the slots and growth replaces the
    /// array, so fetch it anew after either.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, Count);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            // The flag keeps a repeated activation from listing the system twice, which would step
            // it twice a frame.
            if (!_registered) { _registered = true; gameObject.Owner.ParticleWorld.Register(this); }
            if (playOnAwake) Play();
        }
        else
        {
            if (_registered) { _registered = false; gameObject.Owner.ParticleWorld.Unregister(this); }
            Clear();
            isPlaying = false;
        }
    }

    internal override void OnOwnerDestroyed()
    {
        if (_registered) { _registered = false; gameObject.Owner.ParticleWorld.Unregister(this); }
    }

    /// <summary>
    /// Restarts the clock, the bursts and the owed fraction but keeps live particles, so a replay
    /// overlaps what is still in flight.
    /// </summary>
    public void Play()
    {
        long probe = AllocationProbe.Now;
        if (_particles.Length < maxParticles) Array.Resize(ref _particles, maxParticles);
        AllocationProbe.BookCall("ParticleSystem.Play", probe);
        isPlaying = true;
        _playTime = 0f;
        _nextBurst = 0;
        _emitAccumulator = 0f;
    }

    public void Stop() => isPlaying = false;

    public void Clear() => Count = 0;

    /// <summary>
    /// Stops at maxParticles and drops the rest: with 60 live and a cap of 64, Emit(10) adds 4. A
    /// reused slot holds a dead particle's values, so every field of Particle has to be set here.
    /// </summary>
    public void Emit(int count)
    {
        // Grown in place: a new array would drop the live particles while Count still counts them.
        if (_particles.Length < maxParticles) Array.Resize(ref _particles, maxParticles);
        var rnd = gameObject.Owner.CosmeticRandom;
        // Without worldSpace, positions and velocities stay relative to the object.
        var origin = worldSpace ? transform.position : Vector3.Zero;
        var rot = worldSpace ? transform.rotation : Quaternion.Identity;
        for (int i = 0; i < count && Count < maxParticles; i++)
        {
            ref var p = ref _particles[Count++];
            Vector3 dir;
            Vector3 offset = Vector3.Zero;
            switch (shape)
            {
                case ParticleShape.Cone:
                    {
                        float a = rnd.Range(0f, coneAngle) * MathUtil.Deg2Rad;
                        float spin = rnd.Range(0f, MathF.PI * 2f);
                        var basis = Vector3.Normalize(coneDirection);
                        // The helper axis must not be nearly parallel to the cone's, or the cross
                        // product shrinks towards zero and cannot be normalized.
                        var side = MathF.Abs(basis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
                        var u = Vector3.Normalize(Vector3.Cross(basis, side));
                        var v = Vector3.Cross(basis, u);
                        // Tilts the axis by a and turns it by spin around the axis. coneAngle is
                        // therefore the half angle: 25 gives a cone 50 degrees wide.
                        dir = basis * MathF.Cos(a) + (u * MathF.Cos(spin) + v * MathF.Sin(spin)) * MathF.Sin(a);
                        break;
                    }
                case ParticleShape.Box:
                    // shapeSize holds full edge lengths, so 0.1 spreads particles 0.05 to either
                    // side.
                    offset = new Vector3(rnd.Range(-0.5f, 0.5f) * shapeSize.X, rnd.Range(-0.5f, 0.5f) * shapeSize.Y, rnd.Range(-0.5f, 0.5f) * shapeSize.Z);
                    dir = Vector3.Normalize(coneDirection);
                    break;
                case ParticleShape.Point:
                    dir = Vector3.Normalize(coneDirection);
                    break;
                default:
                    {
                        // The narrow z range keeps the spray mostly in the x-y plane. A nearly
                        // zero vector is replaced before normalizing, and the offset follows the
                        // direction, so particles fly outward.
                        dir = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-0.3f, 0.3f));
                        if (dir.LengthSquared() < 1e-4f) dir = Vector3.UnitY;
                        dir = Vector3.Normalize(dir);
                        offset = dir * rnd.Range(0f, shapeSize.X);
                        break;
                    }
            }
            p.position = origin + Vector3.Transform(offset, rot);
            p.velocity = Vector3.Transform(dir, rot) * rnd.Range(startSpeedMin, startSpeedMax);
            p.age = 0f;
            p.life = rnd.Range(startLifetimeMin, startLifetimeMax);
            p.size0 = rnd.Range(startSizeMin, startSizeMax);
            p.size1 = p.size0 * endSizeFactor;
            p.color0 = startColor;
            p.color1 = endColor;
            p.spin = rnd.Range(-3f, 3f);
        }
    }

    /// <summary>Bursts (in time order) once per cycle, as play time reaches them.</summary>
    private void EmitDueBursts()
    {
        // A loop, since one long step can pass several bursts.
        while (_nextBurst < bursts.Length && bursts[_nextBurst].time <= _playTime)
        {
            Emit(bursts[_nextBurst].count);
            _nextBurst++;
        }
    }

    /// <summary>Advances by the given seconds whatever the time scale (effects shown while play is frozen).</summary>
    public void Simulate(float seconds) => Advance(seconds);

    internal void Step(float gameDelta, float realDelta) => Advance(useUnscaledTime ? realDelta : gameDelta);

    /// <summary>
    /// Emission comes before ageing, so new particles already move by the full dt in the step that
    /// creates them.
    /// </summary>
    private void Advance(float dt)
    {
        if (dt <= 0f) return;
        if (isPlaying)
        {
            _playTime += dt;
            EmitDueBursts();
            if (rateOverTime > 0f && (loop || _playTime <= duration))
            {
                _emitAccumulator += rateOverTime * dt;
                int n = (int)_emitAccumulator;
                // At rate 10 and dt 0.25 the sum is 2.5: two are emitted and 0.5 is kept, so the
                // next step emits three. Particles refused by a full pool are not owed later.
                if (n > 0) { _emitAccumulator -= n; Emit(n); }
            }
            if (loop && _playTime >= duration)
            {
                // The new cycle's early bursts (those at 0 above all) fall inside this step.
                _playTime -= duration;
                // Safe to rewind only here, after the first EmitDueBursts call has fired what the
                // old cycle still had due.
                _nextBurst = 0;
                EmitDueBursts();
            }
            else if (!loop && _playTime >= duration && Count == 0) isPlaying = false;
        }
        // Clamped at zero so that strong drag or a long step stops a particle instead of reversing
        // it; drag 2 at dt 0.1 keeps 0.8 of the velocity.
        float damp = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = 0; i < Count;)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // still stepped. Pool order is therefore not emission order.
                _particles[i] = _particles[--Count];
                continue;
            }
            p.velocity.Y -= gravity * dt;
            p.velocity *= damp;
            p.position += p.velocity * dt;
            i++;
        }
    }
}

/// <summary>Steps every active particle system once per frame.</summary>
internal sealed class ParticleWorld
{
    private readonly Runtime _rt;

    public ParticleWorld(Runtime rt) => _rt = rt;

    public void Register(ParticleSystem p) => _rt.Render.Particles.Add(p);

    public void Unregister(ParticleSystem p) => _rt.Render.Particles.Remove(p);

    public void Step(float gameDelta, float realDelta)
    {
        var list = _rt.Render.Particles;
        for (int i = 0; i < list.Count; i++) list[i].Step(gameDelta, realDelta);
    }
}
