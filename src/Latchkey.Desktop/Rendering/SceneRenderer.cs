using System.Numerics;
using Latchkey.Engine;
using Raylib_cs;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// Draws the active and the persistent scene from the main camera: every active, enabled
/// mesh renderer as its primitive, lit by the point lights nearest the camera.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LightingShader shader = new();
    private readonly PrimitiveMeshes meshes = new();
    private readonly SurfaceMaterials materials;
    private readonly List<PointLight> lights = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly LightRanking ranking = new();
    private readonly WorldTextRenderer texts = new();

    public SceneRenderer()
    {
        materials = new SurfaceMaterials();
    }

    /// <summary>Clears to the scene's background and draws it; false when there is no camera to draw from.</summary>
    public bool Draw(Host host)
    {
        var environment = host.Scenes.ActiveScene.Environment;
        Raylib.ClearBackground(ColorConvert.ToRaylib(environment.Background));
        if (Camera.Main(host) is not { } camera)
        {
            return false;
        }
        var eye = camera.Transform;
        var position = WorldMirror.Vector(eye.Position);
        var view = new Camera3D(position, position + WorldMirror.Vector(eye.Forward), WorldMirror.Vector(eye.Up), camera.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);

        CollectLights(host.Scenes.ActiveScene);
        CollectLights(host.Scenes.PersistentScene);
        if (lights.Count > LightingShader.MaxLights)
        {
            ranking.From = eye.Position;
            lights.Sort(ranking);
        }
        shader.SetFrame(environment, position, lights, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        lights.Clear();

        Raylib.BeginMode3D(view);
        DrawObjects(host.Scenes.ActiveScene);
        DrawObjects(host.Scenes.PersistentScene);
        texts.Draw(host.Scenes.ActiveScene, eye.Position, environment);
        texts.Draw(host.Scenes.PersistentScene, eye.Position, environment);
        Raylib.EndMode3D();
        return true;
    }

    public void Dispose()
    {
        texts.Dispose();
        materials.Dispose();
        meshes.Dispose();
        shader.Dispose();
    }

    private void CollectLights(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<PointLight>() is { IsActiveAndEnabled: true } light)
            {
                lights.Add(light);
            }
        }
    }

    private void DrawObjects(Scene scene)
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            obj.GetComponents(renderers);
            foreach (var renderer in renderers)
            {
                if (renderer.Enabled)
                {
                    DrawRenderer(renderer);
                }
            }
            renderers.Clear();
        }
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var world = meshes.Offset(renderer.Shape)
            * Matrix4x4.CreateScale(scale)
            * Matrix4x4.CreateFromQuaternion(transform.Rotation)
            * Matrix4x4.CreateTranslation(transform.Position);
        var look = renderer.Material;
        ref var material = ref materials.For(look.Texture);
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(look.Color);
        }
        // A sphere round the scaled shape holds it however it is turned.
        var radius = (PrimitiveMeshes.HalfExtent(renderer.Shape) * Vector3.Abs(scale)).Length();
        material.Shader = shader.SetSurface(look, scale, WorldMirror.Vector(transform.Position), radius);
        Raylib.DrawMesh(meshes.Mesh(renderer.Shape), material, WorldMirror.Model(world));
    }

    /// <summary>Orders lights by how close the camera is to the edge of their reach.</summary>
    private sealed class LightRanking : IComparer<PointLight>
    {
        public Vector3 From { get; set; }

        public int Compare(PointLight? a, PointLight? b) => Reach(a!).CompareTo(Reach(b!));

        private float Reach(PointLight light) => Vector3.Distance(light.Transform.Position, From) - light.Range;
    }
}
