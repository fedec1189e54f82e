using System.Numerics;
using System.Runtime.InteropServices;
using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Draws the renderers that are on from the main camera at the game's quality level: the active
/// scene's still boxes and planes as merged meshes (<see cref="StaticBatches"/>), everything else
/// on its own, leaving out what lies outside the view, each draw lit by only the lights that reach
/// it, in an order that keeps shader and texture changes few. What the camera's overlay layer holds
/// (the item in the player's hand) is drawn last, over the world.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LightingShader shader = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly SurfaceMaterials materials = new();
    private readonly StaticBatches statics = new();
    private readonly ScaledTarget target = new();
    private readonly FrameLights frameLights = new();
    private readonly ViewFrustum frustum = new();
    private readonly List<PointLight> lights = new();
    private readonly DrawList items = new();
    private readonly DrawList overlay = new();
    private readonly LightRanking ranking = new();
    private readonly WorldTextRenderer texts = new();
    private readonly AimOutline outline = new();
    private RenderQuality? applied;
    private bool blending = true;

    /// <summary>
    /// Whether the writing on surfaces is drawn. Only the bare yardstick's no-op driver runs turn it
    /// off: that driver crashes on raylib's batched quads, which the writing is drawn with.
    /// </summary>
    public bool DrawsWriting { get; init; } = true;

    /// <summary>A quality to draw at whatever the game is set to: the bench tool's supersampled reference pictures.</summary>
    public RenderQuality? Quality { get; init; }
    private Vector3 eye;
    private Vector3 cameraPosition;
    private Scene? covered;

    /// <summary>
    /// Does a frame's work short of drawing, for a frame whose world is hidden (under the lives
    /// screen): the merged meshes follow the scene, and the shader builds and the writing the view
    /// needs are made, so the frame the cover lifts costs no more than any other.
    /// </summary>
    public void Follow(Host host)
    {
        // A scene that opens under a cover shows its first frame as soon as it can; the work starts
        // a frame later, still out of sight. That first frame is the program's first at start-up.
        if (!ReferenceEquals(covered, host.Scenes.ActiveScene))
        {
            covered = host.Scenes.ActiveScene;
            return;
        }
        if (Prepare(host) is null)
        {
            return;
        }
        var quality = QualityOf(host);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            shader.For(item.LightCount, quality.FogPerVertex, item.MapPerPixel);
        }
        if (DrawsWriting)
        {
            var environment = host.Scenes.ActiveScene.Environment;
            texts.Prepare(host.Scenes.ActiveScene, cameraPosition, environment);
            texts.Prepare(host.Scenes.PersistentScene, cameraPosition, environment);
        }
    }

    /// <summary>Clears to the scene's background and draws it; false when there is no camera to draw from.</summary>
    public bool Draw(Host host)
    {
        var environment = host.Scenes.ActiveScene.Environment;
        var background = ColorConvert.ToRaylib(environment.Background);
        if (Prepare(host) is not { } view)
        {
            Raylib.ClearBackground(background);
            return false;
        }
        var quality = QualityOf(host);
        var scaled = DrawsToTarget(quality);
        if (scaled)
        {
            target.Begin(quality.RenderScale);
        }
        Raylib.ClearBackground(background);
        // Divided here once, not at every pixel.
        var fog = new Vector2(environment.FogStart, 1f / MathF.Max(environment.FogEnd - environment.FogStart, 1e-3f));
        var frame = new ShaderVariant.FrameUniforms(eye, ColorConvert.ToLinear(environment.Ambient), ColorConvert.ToLinear(environment.FogColor), fog, Vector2.One / ViewSize(quality));
        Raylib.BeginMode3D(view);
        for (var i = 0; i < items.Count; i++)
        {
            DrawItemNow(items[i], frame, quality.FogPerVertex);
        }
        Blend(true);
        outline.Draw(host.Rendering.Highlighted, meshes);
        if (DrawsWriting)
        {
            texts.Draw(host.Scenes.ActiveScene, cameraPosition, environment);
            texts.Draw(host.Scenes.PersistentScene, cameraPosition, environment);
        }
        DrawOverlay(frame, quality.FogPerVertex);
        Raylib.EndMode3D();
        if (scaled)
        {
            target.EndAndPresent();
        }
        return true;
    }

    public void Dispose()
    {
        texts.Dispose();
        outline.Dispose();
        target.Dispose();
        statics.Dispose();
        materials.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    /// <summary>Applies a changed quality level, then gathers the frame's lights and draws in order; the view, or null with no camera.</summary>
    private Camera3D? Prepare(Host host)
    {
        var quality = QualityOf(host);
        if (quality != applied)
        {
            Apply(quality);
            host.Log.Write("Graphics quality " + quality.Description + ".");
        }
        if (Camera.Main(host) is not { } camera)
        {
            return null;
        }
        cameraPosition = camera.Transform.Position;
        var view = Look(camera, ViewSize(quality));
        Gather(host, quality, camera);
        return view;
    }

    private RenderQuality QualityOf(Host host) => Quality ?? RenderQuality.Of(host);

    // The view goes through a texture when it is drawn at another size than the window's.
    private static bool DrawsToTarget(RenderQuality quality) => quality.RenderScale != 1f;

    // The size of what the view is drawn into: the window, or the target.
    private static Vector2 ViewSize(RenderQuality quality) =>
        DrawsToTarget(quality) ? ScaledTarget.SizeFor(quality.RenderScale) : new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private void Apply(RenderQuality quality)
    {
        Multisampling.Set(quality.Multisampling);
        applied = quality;
    }

    // The camera as raylib takes it, and the view's planes from the same numbers.
    private Camera3D Look(Camera camera, Vector2 size)
    {
        var t = camera.Transform;
        eye = WorldMirror.Vector(t.Position);
        var forward = WorldMirror.Vector(t.Forward);
        var up = WorldMirror.Vector(t.Up);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, size.X / size.Y, camera.NearClip, camera.FarClip);
        frustum.Set(Matrix4x4.CreateLookAt(eye, eye + forward, up) * projection);
        return new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>
    /// The overlay's draws in front of everything already drawn: the same view, with its depth pressed
    /// into the nearest thousandth of the depth buffer, so they hide one another as usual and no wall hides them.
    /// </summary>
    private void DrawOverlay(in ShaderVariant.FrameUniforms frame, bool fogPerVertex)
    {
        if (overlay.Count == 0)
        {
            return;
        }
        // The writing drawn so far waits in raylib's batch, which takes the projection it is flushed with.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(InFront(projection));
        for (var i = 0; i < overlay.Count; i++)
        {
            DrawItemNow(overlay[i], frame, fogPerVertex);
        }
        Blend(true);
        Rlgl.SetMatrixProjection(projection);
    }

    /// <summary>
    /// The projection with clip depth z' = k·z + (k − 1)·w, so that normalised depth goes from [−1, 1]
    /// to [−1, −1 + 2k]. Raylib's matrices come with row i of the maths in M(i+1)·.
    /// </summary>
    private static Matrix4x4 InFront(Matrix4x4 p)
    {
        const float k = 1e-3f;
        p.M31 = k * p.M31 + (k - 1f) * p.M41;
        p.M32 = k * p.M32 + (k - 1f) * p.M42;
        p.M33 = k * p.M33 + (k - 1f) * p.M43;
        p.M34 = k * p.M34 + (k - 1f) * p.M44;
        return p;
    }

    /// <summary>The frame's lights (those that matter most to the camera, when there are more than the shader takes) and its draws, in order.</summary>
    private void Gather(Host host, RenderQuality quality, Camera camera)
    {
        var from = camera.Transform.Position;
        lights.AddRange(host.Rendering.Lights);
        statics.Update(host.Scenes.ActiveScene, lights);
        if (lights.Count > FrameLights.Max)
        {
            ranking.From = from;
            CollectionsMarshal.AsSpan(lights).Sort(ranking.Order);
        }
        frameLights.Set(lights);
        lights.Clear();
        items.Clear();
        overlay.Clear();
        AddMerged(quality);
        AddRenderers(host.Rendering.Renderers, quality, camera.OverlayLayer);
        items.Sort();
        overlay.Sort();
    }

    private void AddMerged(RenderQuality quality)
    {
        var groups = statics.Groups;
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            var bounds = group.Bounds;
            if (frustum.Sees(bounds))
            {
                var mask = frameLights.Among(group.Lights, bounds, quality.LightsPerDraw, out var count);
                items.Add(new DrawItem(group.Mesh, Matrix4x4.Identity, group.Material, Vector3.One, true, false, mask, count), bounds.DistanceSquared(eye));
            }
        }
    }

    private void AddRenderers(IReadOnlyList<MeshRenderer> on, RenderQuality quality, int overlayLayer)
    {
        for (var i = 0; i < on.Count; i++)
        {
            if (!statics.Holds(on[i]))
            {
                AddRenderer(on[i], quality, overlayLayer >= 0 && OnLayer(on[i].Transform, overlayLayer) ? overlay : items);
            }
        }
    }

    /// <summary>Whether the object or one above it is on the layer: a held item moves only its own object to the layer.</summary>
    private static bool OnLayer(Engine.Transform transform, int layer)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Layer == layer)
            {
                return true;
            }
        }
        return false;
    }

    private void AddRenderer(MeshRenderer renderer, RenderQuality quality, DrawList into)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var world = World(transform);
        var bounds = Bounds.Of(WorldMirror.RowModel(world), PrimitiveMeshes.HalfExtent(renderer.Shape));
        if (!frustum.Sees(bounds))
        {
            return;
        }
        var mask = frameLights.Reaching(bounds, quality.LightsPerDraw, out var count);
        var model = WorldMirror.Model(meshes.Offset(renderer.Shape) * world);
        // An untextured surface looks the same however it is mapped.
        var mapPerPixel = !PrimitiveMeshes.IsFlat(renderer.Shape) && renderer.Material.Texture != SurfaceTexture.None;
        into.Add(new DrawItem(meshes.Mesh(renderer.Shape), model, renderer.Material, scale, false, mapPerPixel, mask, count), bounds.DistanceSquared(eye));
    }

    /// <summary>The engine world matrix of a renderer's transform, its size grown by <paramref name="grow"/> on every side.</summary>
    public static Matrix4x4 World(Latchkey.Engine.Transform transform, float grow = 0f) =>
        Matrix4x4.CreateScale(transform.LossyScale + new Vector3(2f * grow)) * Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);

    private void DrawItemNow(in DrawItem item, in ShaderVariant.FrameUniforms frame, bool fogPerVertex)
    {
        var look = item.Material;
        var variant = shader.For(item.LightCount, fogPerVertex, item.MapPerPixel);
        variant.SetFrame(frame);
        variant.SetLights(frameLights, item.Lights, item.LightCount);
        var tint = ColorConvert.ToLinear(look.Color);
        // Merged meshes carry their tiling in their texture coordinates already.
        var tiling = item.Merged ? Vector2.One : look.Tiling;
        variant.SetSurface(new ShaderVariant.Surface(new Vector4(tint, look.Color.A), tiling, ColorConvert.ToLinear(look.Emission), item.Scale, item.Merged));
        ref var material = ref materials.For(look.Texture);
        material.Shader = variant.Shader;
        // The textures are opaque, so an opaque colour is an opaque surface.
        Blend(look.Color.A < 1f);
        Raylib.DrawMesh(item.Mesh, material, item.Model);
    }

    /// <summary>
    /// Blends what is drawn next over what lies behind it, or not: an opaque surface needs no
    /// blending, and leaving it out spares the rasteriser reading back every sample it covers
    /// (3% of High's frame and of Medium's on the software rasteriser). Raylib's own drawing blends.
    /// </summary>
    private void Blend(bool on)
    {
        if (on == blending)
        {
            return;
        }
        blending = on;
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
    }

    /// <summary>Orders lights by how close the camera is to the edge of their reach.</summary>
    private sealed class LightRanking
    {
        public LightRanking() => Order = (a, b) => Reach(a).CompareTo(Reach(b));

        public Vector3 From { get; set; }

        /// <summary>Made once: a list sorted by a comparer object wraps it in a new delegate at every sort.</summary>
        public Comparison<PointLight> Order { get; }

        private float Reach(PointLight light) => Vector3.Distance(light.Transform.Position, From) - light.Range;
    }
}
