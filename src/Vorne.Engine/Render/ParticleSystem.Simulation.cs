/*
 * Carries particles from birth to drawable quads. Simulate emits through FireBursts and Spawn,
 * then ages and moves the pool and refreshes the culling bounds; Prepare later writes four
 * vertices per live particle for one camera. Live particles fill the first _alive slots of
 * _particles, in an order that deaths change. Spawn stores positions in world or object space
 * according to WorldSpace, and UpdateBounds and Prepare read them by the same flag.
 */
using Vorne.Engine.Mathx;

namespace Vorne.Engine.Render;

// Letting particles out, moving them, and laying them out as quads for a camera.
public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by the seconds: emission, motion, ageing.</summary>
    public void Simulate(float dt)
    {
        EnsurePool();
        if (_emitting)
        {
            float before = _time;
            _time += dt;
            float end = MathF.Max(Duration, 1e-4f);
            // Fractions of a particle carry over between steps: at 10 per second and 0.016 s steps
            // the debt grows by 0.16, so the seventh step reaches 1.12, lets one out and keeps
            // 0.12.
            _emitDebt += EmissionRate * dt;
            FireBursts(before, MathF.Min(_time, end));
            if (_time >= end)
            {
                if (Loop)
                {
                    // Wrap, firing the bursts at the start of the new cycle.
                    while (_time >= end)
                    {
                        _time -= end;
                    }
                    // Starting from -1 lets a burst at time 0 fire again, since FireBursts leaves
                    // out its lower end.
                    FireBursts(-1f, _time);
                }
                else
                {
                    // _playing stays true until the last particle has died, below.
                    _emitting = false;
                }
            }
            while (_emitDebt >= 1f)
            {
                // Paid even when Spawn finds the pool full, so no backlog bursts out once slots
                // free up.
                _emitDebt -= 1f;
                Spawn();
            }
        }
        Vector3 gravity = new Vector3(0f, -9.81f, 0f) * GravityModifier * dt;
        // Dividing keeps the factor above 0 however long the step: Drag 2 over 0.5 s gives 0.5.
        float drag = Drag > 0f ? 1f / (1f + (Drag * dt)) : 1f;
        for (int i = 0; i < _alive;)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap; i stays put so that the moved one is aged
                // and moved in this step too.
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * drag;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (_playing && !_emitting && _alive == 0)
        {
            _playing = false;
        }
        UpdateBounds();
    }

    /// <summary>
    /// Fires bursts with from &lt; time &lt;= to, so adjoining steps never fire one twice: a burst
    /// at 0.5 goes off in the step ending at 0.5, not in the one starting there.
    /// </summary>
    private void FireBursts(float from, float to)
    {
        ParticleBurst[] bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
        {
            float t = bursts[i].Time;
            if (t > from && t <= to)
            {
                for (int n = 0; n < bursts[i].Count; n++)
                {
                    Spawn();
                }
            }
        }
    }

    private void Spawn()
    {
        // A full pool drops the particle. The pool starts with length 0, so callers run EnsurePool
        // first.
        if (_alive >= _particles.Length)
        {
            return;
        }
        Vector3 local, dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
                dir = RandomDirection();
                if (Shape == ParticleShape.Hemisphere)
                {
                    dir.Y = MathF.Abs(dir.Y);
                }
                // Starts anywhere between the centre and ShapeRadius, crowding towards the centre
                // because the distance is drawn evenly.
                local = dir * (ShapeRadius * Next01());
                break;
            case ParticleShape.Circle:
            {
                float a = Next01() * MathF.Tau;
                dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                local = dir * (ShapeRadius * Next01());
                break;
            }
            default:
            {
                // A cone around up: an angle off the axis and a turn around it.
                float off = ShapeAngle * MathEx.Deg2Rad * MathF.Sqrt(Next01());
                float turn = Next01() * MathF.Tau;
                float s = MathF.Sin(off);
                dir = new Vector3(s * MathF.Cos(turn), MathF.Cos(off), s * MathF.Sin(turn));
                // The root spreads starts evenly over the base disc: a draw of 0.25 gives half the
                // radius, which encloses a quarter of the area.
                float r = ShapeRadius * MathF.Sqrt(Next01());
                // The flat part of dir has length s, so r / s stretches it to r; a zero angle has
                // no sideways heading and starts at the centre.
                local = new Vector3(dir.X, 0f, dir.Z) * (s > 1e-6f ? r / s : 0f);
                break;
            }
        }
        float speed = StartSpeed.Lerp(Next01());
        ref Particle p = ref _particles[_alive++];
        if (WorldSpace)
        {
            Transform t = Transform;
            Matrix4x4 m = t.LocalToWorldMatrix;
            p.Position = Vector3.Transform(local, m);
            // Normalized after the matrix so that the object's scale doesn't change the speed.
            p.Velocity = Vector3.Normalize(Vector3.TransformNormal(dir, m)) * speed;
        }
        else
        {
            p.Position = local;
            p.Velocity = dir * speed;
        }
        p.Age = 0f;
        // The floor keeps Prepare from dividing age by zero.
        p.Lifetime = MathF.Max(1e-3f, StartLifetime.Lerp(Next01()));
        p.Size = StartSize.Lerp(Next01());
    }

    private void UpdateBounds()
    {
        if (_alive == 0)
        {
            _bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }
        Vector3 min = _particles[0].Position, max = min;
        float size = 0f;
        for (int i = 1; i < _alive; i++)
        {
            min = Vector3.Min(min, _particles[i].Position);
            max = Vector3.Max(max, _particles[i].Position);
        }
        for (int i = 0; i < _alive; i++)
        {
            size = MathF.Max(size, _particles[i].Size);
        }
        // Size runs from 1 to EndSize times the start size, so the larger of the two covers the
        // whole life.
        size *= MathF.Max(1f, EndSize);
        if (!WorldSpace)
        {
            var local = Bounds.FromMinMax(min, max);
            _bounds = local.Transformed(Transform.LocalToWorldMatrix);
            _bounds = new Bounds { Center = _bounds.Center, Extents = _bounds.Extents + new Vector3(size) };
            return;
        }
        _bounds = Bounds.FromMinMax(min - new Vector3(size), max + new Vector3(size));
    }

    /// <summary>
    /// Rebuilds the system's single mesh for this camera, overwriting the quads of the previous
    /// call, so draw it before preparing another view. False means nothing is alive or no pool
    /// exists yet.
    /// </summary>
    internal override bool Prepare(Camera? camera, in Vector3 cameraPosition, out Mesh mesh, out Matrix4x4 world)
    {
        mesh = _mesh!;
        world = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;
        if (_alive == 0 || _mesh == null)
        {
            return false;
        }
        Vector3 right, up;
        if (RenderMode == ParticleRenderMode.Horizontal)
        {
            right = Vector3.UnitX;
            up = Vector3.UnitZ;
        }
        else if (camera != null)
        {
            right = camera.Transform.Right;
            up = camera.Transform.Up;
        }
        else
        {
            right = Vector3.UnitX;
            up = Vector3.UnitY;
        }
        if (!WorldSpace)
        {
            // The quads are laid out in the object's space: turn the camera's axes into it.
            Matrix4x4 inv = Transform.WorldToLocalMatrix;
            // Unit length again, as the inverse matrix may carry scale.
            right = Vector3.Normalize(Vector3.TransformNormal(right, inv));
            up = Vector3.Normalize(Vector3.TransformNormal(up, inv));
        }
        // The order sets the side: flat quads get Z × X = +Y, facing up.
        Vector3 normal = Vector3.Cross(up, right);
        Vector3[] v = _mesh.Vertices;
        Vector3[] n = _mesh.Normals;
        Color[] c = _mesh.Colors;
        for (int i = 0; i < _alive; i++)
        {
            ref Particle p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            // Half the current width: size 0.2 with EndSize 3 at mid-life is 0.2 × 2 × 0.5 = 0.2.
            float half = p.Size * MathEx.LerpUnclamped(1f, EndSize, t) * 0.5f;
            Color color = StartColor * Color.Lerp(Color.White, EndColor, t);
            Vector3 r = right * half, u = up * half;
            if (RenderMode == ParticleRenderMode.Stretched && p.Velocity.LengthSquared() > 1e-8f)
            {
                // Long along the motion as seen on the screen, the width across it.
                Vector3 along = p.Velocity - (normal * Vector3.Dot(p.Velocity, normal));
                // Motion straight along the view leaves nothing to normalize, so the quad stays
                // square.
                if (along.LengthSquared() > 1e-8f)
                {
                    along = Vector3.Normalize(along);
                    // Lengthened by full speed, not just its visible part: 4 m/s adds 0.2 at each
                    // end.
                    u = along * (half + (p.Velocity.Length() * 0.05f));
                    r = Vector3.Normalize(Vector3.Cross(normal, along)) * half;
                }
            }
            int k = i * 4;
            // Corner order must match the triangles and texture coordinates laid down in
            // EnsurePool.
            v[k] = p.Position - r - u;
            v[k + 1] = p.Position - r + u;
            v[k + 2] = p.Position + r + u;
            v[k + 3] = p.Position + r - u;
            n[k] = normal;
            n[k + 1] = normal;
            n[k + 2] = normal;
            n[k + 3] = normal;
            c[k] = color;
            c[k + 1] = color;
            c[k + 2] = color;
            c[k + 3] = color;
        }
        // Six indices per quad; stale vertices past the live ones are left undrawn.
        _mesh.IndexCount = _alive * 6;
        _mesh.MarkChanged();
        return true;
    }

    private float Next01()
    {
        // xorshift32: quick, and every system has its own stream.
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        // The top 24 bits fit a float exactly, so the result can be 0 but never reaches 1.
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>
    /// An even height plus an even turn covers the sphere evenly; at height 0.6 the ring's radius
    /// is 0.8.
    /// </summary>
    private Vector3 RandomDirection()
    {
        float z = (Next01() * 2f) - 1f;
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }
}
