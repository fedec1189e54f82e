using System.Numerics;
using Latchkey.Desktop.Rendering;
using Latchkey.Engine;
using Latchkey.Game.Scenes;
using Latchkey.Game.Startup;
using Raylib_cs;
using Camera = Latchkey.Engine.Camera;

// A yardstick for the game's window: the same meshes at the same places, drawn by raylib with
// its default shader and nothing else, so the game's frame time has something to be held to.
// --quality NAME takes the game's multisampling and render scale at that level, so each level is
// held to a yardstick that pays for the same pixels; --cull leaves out, every frame, the meshes
// outside the view, as the game's renderer does. With --renderer it draws with the game's own
// renderer instead, stepping the host each frame: the game's window without its interface, for
// drivers under which raylib's text drawing fails (Mesa's no-op driver, which measures the CPU
// side of a frame). There, --showcase NAME poses the house as the game's own option does, and
// --screenshot FILE keeps the last frame; --supersample N draws the view at N times the window's
// size each way and shrinks it to an average of each N-by-N block, the reference that a level's
// anti-aliasing is measured against. A multisampled window reads back unresolved on Mesa's
// software rasteriser, so pictures of edges are taken from the display (bench/measure edges),
// once the program says it has posed.
// --edges none|multisample takes the level but for its multisampling.
var valued = new[] { "--quality", "--showcase", "--screenshot", "--supersample", "--edges" };
var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal) && !valued.Any(o => IsValueOf(o, a))).ToArray();
var frames = positional.Length > 0 ? int.Parse(positional[0]) : 1500;
var sceneName = positional.Length > 1 ? positional[1] : SceneCatalog.StartScene;
var gameRenderer = args.Contains("--renderer");
var culled = args.Contains("--cull");
var qualityName = ValueOf("--quality") ?? "High";
var level = RenderQuality.Levels.FirstOrDefault(q => q.Name.Equals(qualityName, StringComparison.OrdinalIgnoreCase))
    ?? throw new ArgumentException($"There is no quality level '{qualityName}'; the levels are {string.Join(", ", RenderQuality.Levels.Select(q => q.Name))}.");
var supersample = ValueOf("--supersample") is { } n ? int.Parse(n) : 0;
var quality = (ValueOf("--edges"), supersample) switch
{
    (_, > 0) => level with { Multisampling = false, RenderScale = supersample },
    (null, _) => level,
    ("none", _) => level with { Multisampling = false },
    ("multisample", _) => level with { Multisampling = true },
    (var other, _) => throw new ArgumentException($"--edges takes none or multisample, not '{other}'."),
};

var host = new Host(new HostOptions { Seed = 1, FixedFrameTime = 1f / 60f });
SceneCatalog.RegisterAll(host);
host.Application.QualityLevel = RenderQuality.Levels.ToList().IndexOf(level);
host.Scenes.LoadNow(sceneName);
// The game draws its first frame after one step, once the start hooks have placed the player.
host.Step();

var shapes = new List<PrimitiveShape>();
var worlds = new List<Matrix4x4>();
var boxes = new List<Bounds>();
var tints = new List<Raylib_cs.Color>();
var renderers = new List<MeshRenderer>();
var eye = Camera.Main(host) ?? throw new InvalidOperationException($"The scene '{sceneName}' has no camera.");

// Meshes upload to the GL context, so the window opens before the scene is read.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's window flags when it measures: the level's multisampling, no vsync, no frame cap.
Raylib.SetConfigFlags(quality.Multisampling ? ConfigFlags.Msaa4xHint : 0);
Raylib.InitWindow(1280, 720, "Latchkey bare raylib");
Raylib.SetTargetFPS(0);
if (gameRenderer)
{
    DrawWithTheGame(host, frames, quality == level ? null : quality, ValueOf("--showcase"), ValueOf("--screenshot"));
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
                var world = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
                shapes.Add(renderer.Shape);
                worlds.Add(WorldMirror.Model(meshes.Offset(renderer.Shape) * world));
                boxes.Add(Bounds.Of(WorldMirror.RowModel(world), PrimitiveMeshes.HalfExtent(renderer.Shape)));
                tints.Add(ColorConvert.ToRaylib(renderer.Material.Color));
            }
        }
        renderers.Clear();
    }
}

var position = WorldMirror.Vector(eye.Transform.Position);
var forward = WorldMirror.Vector(eye.Transform.Forward);
var up = WorldMirror.Vector(eye.Transform.Up);
var view = new Camera3D(position, position + forward, up, eye.FieldOfView, CameraProjection.Perspective);
var material = Raylib.LoadMaterialDefault();
var background = ColorConvert.ToRaylib(host.Scenes.ActiveScene.Environment.Background);
var target = new ScaledTarget();
var scaled = quality.RenderScale < 1f;
var frustum = new ViewFrustum();
var times = new FrameTimes();
var drawn = 0;
Rlgl.SetClipPlanes(eye.NearClip, eye.FarClip);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    if (scaled)
    {
        target.Begin(quality.RenderScale);
    }
    Raylib.ClearBackground(background);
    var aspect = scaled ? (float)target.Width / target.Height : (float)Raylib.GetRenderWidth() / Raylib.GetRenderHeight();
    frustum.Set(Matrix4x4.CreateLookAt(position, position + forward, up)
        * Matrix4x4.CreatePerspectiveFieldOfView(eye.FieldOfView * MathF.PI / 180f, aspect, eye.NearClip, eye.FarClip));
    Raylib.BeginMode3D(view);
    drawn = 0;
    for (var i = 0; i < shapes.Count; i++)
    {
        if (culled && !frustum.Sees(boxes[i]))
        {
            continue;
        }
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = tints[i];
        }
        Raylib.DrawMesh(meshes.Mesh(shapes[i]), material, worlds[i]);
        drawn++;
    }
    Raylib.EndMode3D();
    if (scaled)
    {
        target.EndAndPresent();
    }
    Raylib.EndDrawing();
    times.Mark();
}
Console.WriteLine($"{shapes.Count} meshes, {drawn} drawn a frame; " + times.Report($"bare raylib {quality.Name} {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
Raylib.UnloadMaterial(material);
target.Dispose();
meshes.Dispose();
Raylib.CloseWindow();

string? ValueOf(string option)
{
    var at = Array.IndexOf(args, option);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

bool IsValueOf(string option, string arg)
{
    var at = Array.IndexOf(args, arg);
    return at > 0 && args[at - 1] == option;
}

static void DrawWithTheGame(Host host, int frames, RenderQuality? fixedQuality, string? pose, string? screenshot)
{
    var times = new FrameTimes();
    // The writing on surfaces is left out: it is drawn with raylib's batched quads, on which Mesa's no-op driver crashes.
    using (var renderer = new SceneRenderer { DrawsWriting = screenshot is not null, Quality = fixedQuality })
    {
        // The host has run one frame already.
        for (var frame = 2; frame <= frames + 1 && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == Showcase.PoseFrame && pose is not null)
            {
                Showcase.Pose(host, pose);
            }
            host.Step();
            Raylib.BeginDrawing();
            renderer.Draw(host);
            if (frame == Showcase.PoseFrame + 30 && pose is not null)
            {
                // The pose has settled: what the window shows now may be taken from the display.
                Console.WriteLine("Posed.");
            }
            if (frame == frames + 1 && screenshot is not null)
            {
                Latchkey.Desktop.ScreenCapture.Save(screenshot);
            }
            Raylib.EndDrawing();
            times.Mark();
        }
    }
    Console.WriteLine(times.Report($"game renderer {RenderQuality.Of(host).Name} {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}"));
}
