/*
 * Builds live scene objects from plans and keeps the resources that copies share. Bind walks a
 * plan's parts in order, and for each part with a mesh asks Shared, which reuses a live pair or
 * makes one through ToMesh and ToMaterial; pictures come from Picture. Effect and Bind both use
 * AddEmitter for particles, whose material comes from SoftDot. The caches are static and guarded
 * by one lock, and their keys are names, so a name must stand for the same content wherever it is
 * used.
 */
namespace Vorne.Game.Art.Models;

/// <summary>
/// Turns a generated model into objects: one object per part with its mesh renderer, the clips on an
/// animation component of the root, drifting pictures and particle effects. Meshes, materials and pictures
/// are made once per model name and shared by every copy while any copy lives: the cache holds them weakly,
/// so once the last copy is gone (its scene left) they are released with it and made again when next asked for.
/// </summary>
public static class ModelBinder
{
    /// <summary>
    /// Guards Pictures, Pieces and Dots. It is re-entrant, which SoftDot needs because it calls
    /// Picture while holding it.
    /// </summary>
    private static readonly object Lock = new();
    private static readonly Dictionary<string, WeakReference<Texture2D>> Pictures = new(StringComparer.Ordinal);
    /// <summary>
    /// The key is the model name and the part's index, not its content. A second plan with the same
    /// name but other parts would be given the first plan's meshes while those live.
    /// </summary>
    private static readonly Dictionary<(string Model, int Part), (WeakReference<Mesh> Mesh, WeakReference<Material> Material)> Pieces = new();

    /// <summary>Forgets the shared meshes and pictures (tests that want fresh ones).</summary>
    public static void ClearCache()
    {
        lock (Lock)
        {
            Pictures.Clear();
            Pieces.Clear();
        }
    }

    /// <summary>
    /// Needs at least one part, and each parent must come before its children: made[part.Parent] is
    /// still null for a later index. The first part is returned as the root, so the others should
    /// hang from it, directly or through their parents.
    /// </summary>
    public static GameObject Bind(ModelPlan plan)
    {
        var made = new GameObject[plan.Pieces.Count];
        for (int i = 0; i < made.Length; i++)
        {
            ModelNode part = plan.Pieces[i];
            var go = new GameObject(part.Name);
            if (part.Parent >= 0)
            {
                // Passing false keeps local values as they are instead of preserving the world
                // position; the plan's position, rotation and scale are relative to the parent and
                // are set right after.
                go.Transform.SetParent(made[part.Parent].Transform, false);
            }
            go.Transform.LocalPosition = part.Position;
            go.Transform.LocalRotation = part.Rotation;
            go.Transform.LocalScale = part.Scale;
            // The pattern fails for a null mesh as well as an empty one, so such a part becomes a
            // bare object that can still carry children or an effect.
            if (part.Mesh is { VertexCount: > 0 })
            {
                (Mesh mesh, Material material) = Shared(plan.Name, i, part);
                MeshRenderer renderer = go.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = material;
                if (part.TextureDrift != Vector2.Zero || part.AddedDrift != Vector2.Zero)
                {
                    // A drifting picture moves its own copy of the material.
                    renderer.Material = new Material(material);
                    TextureDrift drift = go.AddComponent<TextureDrift>();
                    drift.Speed = part.TextureDrift;
                    drift.AddedSpeed = part.AddedDrift;
                }
            }
            if (part.Effect != null)
            {
                AddEmitter(go, part.Effect);
            }
            made[i] = go;
        }
        // Runs after the loop because the animated part, and the nodes its tracks name, must exist
        // first. Without a default clip the clips are only added, and something else has to start
        // one.
        if (plan.Clips.Count > 0)
        {
            Animation animation = made[plan.AnimatedPart].AddComponent<Animation>();
            foreach (ClipData clip in plan.Clips)
            {
                animation.AddClip(ToClip(clip));
            }
            if (plan.DefaultClip != null)
            {
                animation.Clip = animation.GetClip(plan.DefaultClip);
                animation.PlayAutomatically = true;
            }
        }
        return made[0];
    }

    /// <summary>An effect object by name: one child per emitter layer; null for a name with no emitters.</summary>
    public static GameObject? Effect(string name)
    {
        // The layers come from Effects by name. Each becomes a child of one root, so moving or
        // removing the root takes the whole effect with it.
        IReadOnlyList<EffectPlan> layers = Effects.Layers(name);
        if (layers.Count == 0)
        {
            return null;
        }
        var root = new GameObject(name);
        foreach (EffectPlan layer in layers)
        {
            var go = new GameObject(layer.Name);
            go.Transform.SetParent(root.Transform, false);
            AddEmitter(go, layer);
        }
        return root;
    }

    /// <summary>A particle system on the object, set up as the layer says.</summary>
    public static ParticleSystem AddEmitter(GameObject go, EffectPlan e)
    {
        // Set everything before the system wakes, so it starts as described.
        bool active = go.ActiveSelf;
        // The earlier state is put back at the end, so an object that came in inactive stays
        // inactive.
        go.SetActive(false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Loop = e.Loop;
        ps.Duration = e.Duration;
        ps.PlayOnAwake = e.PlayOnAwake;
        ps.StartLifetime = e.Lifetime;
        ps.StartSpeed = new MinMax(e.SpeedMin, e.SpeedMax);
        ps.StartSize = e.StartSize;
        ps.StartColor = e.StartColor;
        ps.EndColor = e.EndColor;
        ps.EndSize = e.EndSizeFactor;
        ps.GravityModifier = e.Gravity;
        ps.EmissionRate = e.Rate;
        // A positive count gives a single burst at time 0; zero or less gives an empty list,
        // leaving emission to the rate alone.
        ps.Bursts = e.Burst > 0 ? [new ParticleBurst(0f, e.Burst)] : [];
        ps.MaxParticles = e.MaxParticles;
        // Particles that don't move but grow are treated as flat rings, so they are drawn lying
        // level from a circle. This test comes first: such a layer ignores its Spread.
        if (e.SpeedMax <= 0f && e.EndSizeFactor > 1f)
        {
            ps.Shape = ParticleShape.Circle;
            ps.RenderMode = ParticleRenderMode.Horizontal;
        }
        else if (e.Spread >= 1f)
        {
            ps.Shape = ParticleShape.Hemisphere;
        }
        else
        {
            ps.Shape = ParticleShape.Cone;
            // Spread runs from 0 to 1 and maps to 0 to 90 degrees, so 0.25 gives 22.5. From 1
            // upwards the hemisphere above is used instead.
            ps.ShapeAngle = e.Spread * 90f;
        }
        ps.ShapeRadius = e.Radius;
        ps.Material = SoftDot(e.Kind);
        go.SetActive(active);
        return ps;
    }

    /// <summary>
    /// Strong references, unlike the other two caches: there is at most one small material per
    /// surface kind, and it stays for later effects.
    /// </summary>
    private static readonly Dictionary<SurfaceKind, Material> Dots = new();

    // A round, soft-edged dot for the particles, one material per blend kind.
    private static Material SoftDot(SurfaceKind kind)
    {
        lock (Lock)
        {
            if (!Dots.TryGetValue(kind, out Material? m))
            {
                // Every kind other than Additive, Lit included, becomes a transparent material.
                // All of them ask for the same "particle:dot" picture, so the dot is not painted
                // per kind.
                m = new Material(kind == SurfaceKind.Additive ? MaterialKind.Additive : MaterialKind.Transparent, "particle-" + kind)
                {
                    MainTexture = Picture("particle:dot", Dot),
                };
                Dots[kind] = m;
            }
            return m;
        }
    }

    private static Raster.ArtImage Dot()
    {
        const int size = 32;
        var img = new Raster.ArtImage(size, size);
        float[] data = img.Data;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measures from pixel centres, so the dot is symmetric: x 15 and 16 give -0.03125
                // and 0.03125. The distance is 1 at the edge of the square, and the corners go
                // beyond it, where the clamp holds them at 0.
                float dx = (x + 0.5f - (size / 2f)) / (size / 2f), dy = (y + 0.5f - (size / 2f)) / (size / 2f);
                float a = Math.Clamp(1f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                // A smoothstep curve that flattens both ends: 0, 0.5 and 1 stay put, while 0.25
                // drops to about 0.16. The rim then fades out without a visible edge.
                a = a * a * (3f - (2f * a));
                int i = ((y * size) + x) * 4;
                // All four channels get the same value, so the colour fades together with the
                // alpha.
                data[i] = data[i + 1] = data[i + 2] = data[i + 3] = a;
            }
        }
        return img;
    }

    /// <summary>
    /// Answers the mesh and material for one part, from the cache if both are still alive. The part
    /// must have a mesh; Bind checks that before calling.
    /// </summary>
    private static (Mesh, Material) Shared(string model, int index, ModelNode part)
    {
        lock (Lock)
        {
            // Both must be alive, or the pair is made anew. TryGetTarget hands back strong
            // references, so neither can be collected between this test and the return.
            if (Pieces.TryGetValue((model, index), out (WeakReference<Mesh> Mesh, WeakReference<Material> Material) found)
                && found.Mesh.TryGetTarget(out Mesh? liveMesh) && found.Material.TryGetTarget(out Material? liveMaterial))
            {
                return (liveMesh, liveMaterial);
            }
        }
        // Built outside the lock so that painting a picture doesn't hold up other callers. The
        // entry written below replaces any dead one under the same key.
        Mesh mesh = ToMesh(part.Mesh!);
        Material material = ToMaterial(part.Surface, model + "/" + part.Name);
        lock (Lock)
        {
            Pieces[(model, index)] = (new WeakReference<Mesh>(mesh), new WeakReference<Material>(material));
        }
        return (mesh, material);
    }

    /// <summary>
    /// ToArray copies the lists, so later changes to the MeshData don't reach the mesh. Bounds are
    /// recalculated last because they depend on the vertices.
    /// </summary>
    public static Mesh ToMesh(MeshData data)
    {
        var mesh = new Mesh(data.Name)
        {
            Vertices = data.Positions.ToArray(),
            Normals = data.Normals.ToArray(),
            Colors = data.Colors.ToArray(),
            Uv = data.Uvs.ToArray(),
            Triangles = data.Indices.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The name, "model/part", also serves as the picture's cache key when the look gives none, so
    /// parts of one model with unnamed pictures need different names.
    /// </summary>
    private static Material ToMaterial(SurfaceLook look, string name)
    {
        MaterialKind kind = look.Kind switch
        {
            SurfaceKind.Unlit => MaterialKind.Unlit,
            SurfaceKind.Transparent => MaterialKind.Transparent,
            SurfaceKind.Additive => MaterialKind.Additive,
            _ => MaterialKind.Lit,
        };
        var material = new Material(kind, name) { Color = look.Tint, DoubleSided = look.DoubleSided };
        if (look.PointLit)
        {
            material.TakesPointLights = true;
        }
        if (look.Picture != null)
        {
            material.MainTexture = Picture(look.PictureName.Length > 0 ? look.PictureName : name, look.Picture);
        }
        // The backdrop queue is only for materials that don't blend; a blended backdrop keeps its
        // own place in the order, which Queue can shift below.
        if (look.Backdrop && !material.IsBlended)
        {
            material.RenderQueue = Material.BackdropQueue;
        }
        if (look.AddedPicture != null)
        {
            // The ":added" ending keeps the second picture from being found under the main
            // picture's key.
            material.AddedTexture = Picture(look.AddedPictureName.Length > 0 ? look.AddedPictureName : name + ":added", look.AddedPicture);
            material.AddedTextureScale = new Vector2(look.AddedScale);
            material.AddedColor = look.AddedTint;
        }
        // The pattern groups as kind is (Transparent or Additive), so the test for a non-zero
        // Queue applies to both. Queue is an offset from the transparent queue, and 0 leaves the
        // material's own order.
        if (look.Queue != 0 && kind is MaterialKind.Transparent or MaterialKind.Additive)
        {
            material.RenderQueue = Material.TransparentQueue + look.Queue;
        }
        return material;
    }

    /// <summary>The picture painted once under its name and shared by everything that asks for it.</summary>
    public static Texture2D Picture(string name, Func<Raster.ArtImage> paint)
    {
        lock (Lock)
        {
            // Only the name is compared, so a different paint function under a live name is never
            // called.
            if (Pictures.TryGetValue(name, out WeakReference<Texture2D>? found) && found.TryGetTarget(out Texture2D? live))
            {
                return live;
            }
        }
        // Painting happens outside the lock when called directly, but within it when SoftDot asks,
        // as that caller already holds the lock.
        Raster.ArtImage image = paint();
        var texture = new Texture2D(image.Width, image.Height, name);
        image.WriteTo(texture, 0, 0);
        // Painted once and never changed: the window's renderer keeps the only copy it needs.
        texture.ReleaseAfterUpload = true;
        lock (Lock)
        {
            Pictures[name] = new WeakReference<Texture2D>(texture);
        }
        return texture;
    }

    /// <summary>
    /// Copies a clip's keys into the engine's type. A wrap value outside the three listed falls
    /// back to WrapMode.Default.
    /// </summary>
    private static AnimationClip ToClip(ClipData data)
    {
        var clip = new AnimationClip(data.Name, data.Wrap switch
        {
            ClipWrap.Loop => WrapMode.Loop,
            ClipWrap.Once => WrapMode.Once,
            ClipWrap.Clamp => WrapMode.ClampForever,
            _ => WrapMode.Default,
        })
        {
            Length = data.Length,
        };
        foreach (NodeTrack track in data.Tracks)
        {
            // Channels without keys are skipped, so a track that only rotates its node adds no
            // position or scale curve.
            if (track.Positions.Count > 0)
            {
                clip.AddPosition(track.Node, track.Positions.Select(k => new VectorKey(k.Time, k.Value)).ToArray());
            }
            if (track.Rotations.Count > 0)
            {
                clip.AddRotation(track.Node, track.Rotations.Select(k => new RotationKey(k.Time, k.Value)).ToArray());
            }
            if (track.Scales.Count > 0)
            {
                clip.AddScale(track.Node, track.Scales.Select(k => new VectorKey(k.Time, k.Value)).ToArray());
            }
        }
        return clip;
    }
}
