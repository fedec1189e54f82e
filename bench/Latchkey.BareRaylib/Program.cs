using System.Numerics;
using Latchkey.Desktop.Rendering;
using Latchkey.Engine;
using Latchkey.Game.Scenes;
using Latchkey.Game.Startup;
using Raylib_cs;
using Camera = Latchkey.Engine.Camera;

// A yardstick for the game's window: the same meshes at the same places, drawn by raylib with
// its default shader and nothing else, so the game's frame time has something to be held to.
// With --renderer it draws with the game's own renderer instead, stepping the host each frame:
// the game's window without its interface, for drivers under which raylib's text drawing fails
// (Mesa's no-op driver, which measures the CPU side of a frame).
var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var frames = positional.Length > 0 ? int.Parse(positional[0]) : 1500;
var sceneName = positional.Length > 1 ? positional[1] : SceneCatalog.StartScene;
var gameRenderer = args.Contains("--renderer");

var host = new Host(new HostOptions { Seed = 1, FixedFrameTime = 1f / 60f });
SceneCatalog.RegisterAll(host);
host.Scenes.LoadNow(sceneName);
// The game draws its first frame after one step, once the start hooks have placed the player.
host.Step();

var shapes = new List<PrimitiveShape>();
var worlds = new List<Matrix4x4>();
var tints = new List<Raylib_cs.Color>();
var renderers = new List<MeshRenderer>();
var eye = Camera.Main(host) ?? throw new InvalidOperationException($"The scene '{sceneName}' has no camera.");

// Meshes upload to the GL context, so the window opens before the scene is read.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's window flags when it measures: 4x MSAA, no vsync, no frame cap.
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "Latchkey bare raylib");
Raylib.SetTargetFPS(0);
if (gameRenderer)
{
    DrawWithTheGame(host, frames);
    Raylib.CloseWindow();
    return;
}
var meshes = new PrimitiveMeshes();
foreach (var scene in new[] { host.Scenes.ActiveScene, host.Scenes.PersistentScene })
{
    foreach (var obj in scene.Objects)
    {
        if (!obj.ActiveInHierarchy)
        {
            continue;
        }
        obj.GetComponents(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Enabled)
            {
                var t = renderer.Transform;
                var world = meshes.Offset(renderer.Shape) * Matrix4x4.CreateScale(t.LossyScale)
                    * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
                shapes.Add(renderer.Shape);
                worlds.Add(WorldMirror.Model(world));
                tints.Add(ColorConvert.ToRaylib(renderer.Material.Color));
            }
        }
        renderers.Clear();
    }
}

var position = WorldMirror.Vector(eye.Transform.Position);
var view = new Camera3D(position, position + WorldMirror.Vector(eye.Transform.Forward), WorldMirror.Vector(eye.Transform.Up), eye.FieldOfView, CameraProjection.Perspective);
var material = Raylib.LoadMaterialDefault();
var background = ColorConvert.ToRaylib(host.Scenes.ActiveScene.Environment.Background);
var times = new FrameTimes();
Rlgl.SetClipPlanes(eye.NearClip, eye.FarClip);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    Raylib.BeginMode3D(view);
    for (var i = 0; i < shapes.Count; i++)
    {
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = tints[i];
        }
        Raylib.DrawMesh(meshes.Mesh(shapes[i]), material, worlds[i]);
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    times.Mark();
}
Console.WriteLine($"{shapes.Count} meshes; " + times.Report($"bare raylib {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
Raylib.UnloadMaterial(material);
meshes.Dispose();
Raylib.CloseWindow();

static void DrawWithTheGame(Host host, int frames)
{
    var times = new FrameTimes();
    // The writing on surfaces is left out: it is drawn with raylib's batched quads, on which Mesa's no-op driver crashes.
    using (var renderer = new SceneRenderer { DrawsWriting = false })
    {
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(host);
            Raylib.EndDrawing();
            times.Mark();
        }
    }
    Console.WriteLine(times.Report($"game renderer {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
}
