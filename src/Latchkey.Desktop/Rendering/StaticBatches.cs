using System.Numerics;
using Latchkey.Engine;
using Raylib_cs;
using static Latchkey.Desktop.Rendering.SurfacePieces;

namespace Latchkey.Desktop.Rendering;

/// <summary>
/// The active scene's boxes and planes cut into pieces and merged into one mesh per material and
/// set of lights that reach the pieces: a room's walls are one draw, lit by exactly the lights
/// that can touch them. A piece that lies wholly inside or flush against a solid box of the same building is left out:
/// nothing can see it, and where two faces meet in one plane the solid's own face is the one
/// drawn, with no flicker between them. Whatever moves, switches off, changes material or goes
/// away afterwards is drawn on its own from then on, and the meshes are built again without it;
/// they are built again, too, when a light comes, goes, moves or changes its reach.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private const float Flush = 1e-3f;

    private readonly Dictionary<MeshRenderer, Member> members = new();
    private readonly List<Member> memberList = new();
    private readonly Dictionary<GroupKey, Group> groupsByKey = new();
    private readonly List<Group> groups = new();
    private readonly List<Quad> pieces = new();
    private readonly List<MeshRenderer> found = new();
    private readonly List<(PointLight Light, Vector3 Position, float Range)> lights = new();
    private readonly List<int> reached = new();
    private Scene? scene;

    public IReadOnlyList<Group> Groups => groups;

    /// <summary>Whether the renderer is drawn as part of a merged mesh.</summary>
    public bool Holds(MeshRenderer renderer) => members.ContainsKey(renderer);

    /// <summary>Merges a newly active scene, or lets go of what changed in the one already held.</summary>
    /// <param name="sceneLights">Every light on, in a fixed order.</param>
    public void Update(Scene active, List<PointLight> sceneLights)
    {
        if (!ReferenceEquals(active, scene))
        {
            Clear();
            scene = active;
            Collect(active);
            Build(sceneLights);
        }
        else if (LetGoOfChanged() | LightsChanged(sceneLights))
        {
            Build(sceneLights);
        }
    }

    public void Dispose() => Clear();

    private void Collect(Scene active)
    {
        var objects = active.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].ActiveInHierarchy)
            {
                continue;
            }
            objects[i].GetComponents(found);
            foreach (var renderer in found)
            {
                if (renderer.Enabled && PrimitiveMeshes.IsFlat(renderer.Shape))
                {
                    var member = new Member(renderer);
                    members.Add(renderer, member);
                    memberList.Add(member);
                }
            }
            found.Clear();
        }
    }

    private bool LetGoOfChanged()
    {
        var any = false;
        for (var i = memberList.Count - 1; i >= 0; i--)
        {
            var member = memberList[i];
            if (member.Changed)
            {
                members.Remove(member.Renderer);
                memberList.RemoveAt(i);
                any = true;
            }
        }
        return any;
    }

    private bool LightsChanged(List<PointLight> sceneLights)
    {
        if (sceneLights.Count != lights.Count)
        {
            return true;
        }
        for (var i = 0; i < lights.Count; i++)
        {
            var light = sceneLights[i];
            if (light != lights[i].Light || WorldMirror.Vector(light.Transform.Position) != lights[i].Position || light.Range != lights[i].Range)
            {
                return true;
            }
        }
        return false;
    }

    private void Build(List<PointLight> sceneLights)
    {
        UnloadGroups();
        lights.Clear();
        foreach (var light in sceneLights)
        {
            lights.Add((light, WorldMirror.Vector(light.Transform.Position), light.Range));
        }
        foreach (var member in memberList)
        {
            pieces.Clear();
            Cut(member.Renderer, pieces);
            foreach (var piece in pieces)
            {
                if (!Hidden(piece, member))
                {
                    GroupFor(piece, member.Renderer.Material).Pieces.Add(piece);
                }
            }
        }
        foreach (var group in groups)
        {
            group.Upload();
        }
    }

    private bool Hidden(in Quad piece, Member owner)
    {
        foreach (var other in memberList)
        {
            if (other != owner && other.Solid is { } solid && other.Root == owner.Root
                && Within(solid, piece.A.Position) && Within(solid, piece.B.Position) && Within(solid, piece.C.Position) && Within(solid, piece.D.Position))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Within(in Bounds solid, Vector3 point) =>
        point.X >= solid.Min.X - Flush && point.X <= solid.Max.X + Flush
        && point.Y >= solid.Min.Y - Flush && point.Y <= solid.Max.Y + Flush
        && point.Z >= solid.Min.Z - Flush && point.Z <= solid.Max.Z + Flush;

    private Group GroupFor(in Quad piece, Engine.Material material)
    {
        var bounds = Bounds.Empty.Including(piece.A.Position).Including(piece.B.Position).Including(piece.C.Position).Including(piece.D.Position);
        reached.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var (_, position, range) = lights[i];
            if (bounds.DistanceSquared(position) < range * range)
            {
                reached.Add(i);
            }
        }
        var key = new GroupKey(material, string.Join(',', reached));
        if (!groupsByKey.TryGetValue(key, out var group))
        {
            group = new Group(material, reached.Select(i => lights[i].Light).ToArray());
            groupsByKey.Add(key, group);
            groups.Add(group);
        }
        return group;
    }

    private void UnloadGroups()
    {
        foreach (var group in groups)
        {
            group.Unload();
        }
        groups.Clear();
        groupsByKey.Clear();
    }

    private void Clear()
    {
        UnloadGroups();
        members.Clear();
        memberList.Clear();
        lights.Clear();
        scene = null;
    }

    /// <summary>A material and the lights (their places in the scene's list) that reach the pieces.</summary>
    private readonly record struct GroupKey(Engine.Material Material, string Lights);

    /// <summary>A merged renderer and what it was when merged.</summary>
    private sealed class Member
    {
        private readonly int version;
        private readonly Engine.Material material;
        private readonly PrimitiveShape shape;

        public Member(MeshRenderer renderer)
        {
            Renderer = renderer;
            version = renderer.Transform.Version;
            material = renderer.Material;
            shape = renderer.Shape;
            Root = renderer.Transform.Root;
            Solid = SolidOf(renderer);
        }

        public MeshRenderer Renderer { get; }

        /// <summary>What it moves with: pieces are hidden only by solids that can never move apart from them.</summary>
        public Engine.Transform Root { get; }

        /// <summary>The space a box fills (raylib's space), when it lies square to the axes; null otherwise.</summary>
        public Bounds? Solid { get; }

        public bool Changed =>
            !Renderer.Enabled || Renderer.IsDestroyed || !Renderer.GameObject.ActiveInHierarchy
            || Renderer.Transform.Version != version || !ReferenceEquals(Renderer.Material, material) || Renderer.Shape != shape;

        private static Bounds? SolidOf(MeshRenderer renderer)
        {
            if (renderer.Shape != PrimitiveShape.Box)
            {
                return null;
            }
            var t = renderer.Transform;
            var scale = t.LossyScale;
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            var bounds = Bounds.Of(WorldMirror.RowModel(world), new Vector3(0.5f));
            var size = bounds.Max - bounds.Min;
            var volume = MathF.Abs(scale.X * scale.Y * scale.Z);
            // A turned box's square bounds hold more than the box.
            return MathF.Abs(size.X * size.Y * size.Z - volume) <= 1e-4f * MathF.Max(volume, 1e-6f) ? bounds : null;
        }
    }

    /// <summary>The pieces of one material reached by the same lights, as one uploaded mesh.</summary>
    public sealed class Group(Engine.Material material, PointLight[] lights)
    {
        private bool uploaded;

        public Engine.Material Material { get; } = material;

        /// <summary>The lights that reach its pieces: no other light adds anything to them.</summary>
        public PointLight[] Lights { get; } = lights;

        public Mesh Mesh { get; private set; }

        public Bounds Bounds { get; private set; } = Bounds.Empty;

        internal List<Quad> Pieces { get; } = new();

        internal void Upload()
        {
            var bounds = Bounds.Empty;
            foreach (var piece in Pieces)
            {
                bounds = bounds.Including(piece.A.Position).Including(piece.B.Position).Including(piece.C.Position).Including(piece.D.Position);
            }
            Bounds = bounds;
            Mesh = BatchMesh.Upload(Pieces);
            uploaded = true;
        }

        internal void Unload()
        {
            if (uploaded)
            {
                Raylib.UnloadMesh(Mesh);
                uploaded = false;
            }
        }
    }
}
