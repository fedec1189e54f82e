/*
 * Looks from a fixed eye at boxes and checks which name the ray puts on the panel and which colour
 * the crosshair takes. Load fits an InspectionRaycast to the rig's camera, and Named ties each box
 * to the same inspection controller that Shown reads. A test aims with Look and then steps the
 * host, so that the ray runs before the result is read. The last test drives the controller
 * directly, without aiming the ray.
 */
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.Scenes.Prefabs;
using Latchkey.Game.World;

namespace Latchkey.Game.Tests.World;

public class InspectionTests
{
    private static readonly Vector3 Eye = new(0f, 1f, 0f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>Where to look: a named armchair, a named bucket, an untagged box, a wall with a named cupboard behind it, or up at nothing.</summary>
    private static readonly Dictionary<char, Vector3> Targets = new()
    {
        ['A'] = new(0f, 1f, 2f),
        ['B'] = new(-2f, 1f, 2f),
        ['U'] = new(2f, 1f, 2f),
        ['W'] = new(-2f, 1f, 1f),
        ['-'] = new(0f, 3f, 0f),
    };

    // The game's value, 31, picks the empty layer 31.
    private static WorldRig Load(Action<WorldRig> build, uint exclude = Layers.Unused, float rayLength = 5f)
    {
        // The default length of 5 covers the targets with room to spare: the armchair is 2 from
        // the eye, the bucket and the untagged box about 2.83, the wall about 2.24.
        return WorldRig.Load(r =>
        {
            r.Camera.With<InspectionRaycast>(i =>
            {
                i.rayLength = rayLength;
                i.layerMaskInteract = Layers.Named;
                i.layerMaskExclude = new LayerMask(exclude);
                i.crosshair = r.Hud.Crosshair;
                i.wallLayers = LayerMask.Of(Layers.Default);
            });
            build(r);
        });
    }

    private static void Named(WorldRig rig, string name, Vector3 at, int layer = Layers.Interactive) =>
        rig.Box(name, at, layer).With<ObjectController>(o =>
        {
            o.objectName = name;
            o.inspectionController = rig.Hud.Inspection;
        });

    private static string Shown(WorldRig rig)
    {
        var inspection = rig.Hud.Inspection;
        // The background must be active exactly when there is text, so each test that reads the
        // name also checks that the two agree.
        Assert.Equal(inspection.objectNameUI.Content.Length > 0, inspection.objectNameBG.ActiveSelf);
        return inspection.objectNameUI.Content;
    }

    /// <summary>
    /// A path is a series of looks with one step after each, and the name is what remains after the
    /// last. The untagged box leaves a name as it finds it: A U still shows Armchair, but A - U
    /// shows nothing, because the look at nothing had already cleared it.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("A", "Armchair")]
    [InlineData("U", "")]
    [InlineData("A U", "Armchair")]
    // Another named object is named in its turn: a key on a table is the key.
    [InlineData("A B", "Bucket")]
    [InlineData("A U B", "Bucket")]
    [InlineData("A B A", "Armchair")]
    [InlineData("A -", "")]
    [InlineData("A U -", "")]
    [InlineData("A - B", "Bucket")]
    [InlineData("A - U", "")]
    // A wall names nothing, not even what stands behind it, and takes a name away as nothing does.
    [InlineData("W", "")]
    [InlineData("A W", "")]
    [InlineData("A W B", "Bucket")]
    public void A_name_stays_on_screen_until_the_ray_hits_nothing_a_wall_or_another_named_object(string path, string name)
    {
        var rig = Load(r =>
        {
            Named(r, "Armchair", Targets['A']);
            Named(r, "Bucket", Targets['B']);
            r.Box("Box", Targets['U'], Layers.Interactive, Tags.Untagged);
            r.Box("Wall", Targets['W'], Layers.Default, Tags.Untagged);
            // This lies on the line from the eye through the wall, 1.6 times as far out, at (-3.2,
            // 1, 1.6). That is about 3.58 away and within the ray, so only the wall keeps it from
            // being named.
            Named(r, "Cupboard", Eye + (Targets['W'] - Eye) * 1.6f);
        });
        Assert.Equal("", Shown(rig));
        Assert.Equal(White, rig.Hud.Crosshair.Color);

        // The first row has an empty path and must take no steps. Without RemoveEmptyEntries,
        // Split would give one empty string and step[0] would throw.
        foreach (var step in path.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            rig.Look(Eye, Targets[step[0]]);
            rig.Host.Step();
        }

        Assert.Equal(name, Shown(rig));
        Assert.Equal(name.Length > 0 ? Red : White, rig.Hud.Crosshair.Color);
    }

    /// <summary>
    /// The value is read as a layer number, not as a set of bits: 37 is 32 + 5 and adds layer 5,
    /// while 5 leaves a box on the default layer unseen. The last row shows that interactive
    /// objects are still hit when another layer is added.
    /// </summary>
    [Theory]
    [InlineData(0u, Layers.Default, true)]
    [InlineData(31u, Layers.Default, false)]
    [InlineData(31u, 31, true)]
    // Only the low five bits count: a mask of layer 31 alone adds layer 0.
    [InlineData(1u << 31, Layers.Default, true)]
    [InlineData(37u, 5, true)]
    [InlineData(5u, Layers.Default, false)]
    [InlineData(0u, Layers.Interactive, true)]
    public void The_value_of_the_exclude_mask_adds_one_layer_to_the_ray(uint exclude, int layer, bool shown)
    {
        var rig = Load(r => Named(r, "Armchair", Targets['A'], layer), exclude);

        rig.Look(Eye, Targets['A']);
        rig.Host.Step();

        Assert.Equal(shown ? "Armchair" : "", Shown(rig));
    }

    [Theory]
    [InlineData(5f, 4.6f, true)]
    [InlineData(5f, 5.4f, false)]
    [InlineData(2.2f, 2.1f, true)]
    [InlineData(2.2f, 2.3f, false)]
    public void A_named_object_beyond_the_ray_shows_nothing(float rayLength, float distance, bool shown)
    {
        // The box's near face is 0.2 in front of its centre.
        var at = Eye + new Vector3(0f, 0f, distance + 0.2f);
        // Reach is measured to the near face. With a ray of 2.2 and a distance of 2.1 the centre
        // lies at 2.3, past the end of the ray, and the box is still named.
        var rig = Load(r => Named(r, "Armchair", at), rayLength: rayLength);

        rig.Look(Eye, at);
        rig.Host.Step();

        Assert.Equal(shown ? "Armchair" : "", Shown(rig));
        Assert.Equal(shown ? Red : White, rig.Hud.Crosshair.Color);
    }

    [Fact]
    public void The_panel_starts_hidden_and_a_started_countdown_ends_at_zero()
    {
        InspectionController inspection = null!;
        var rig = WorldRig.Load(r =>
        {
            inspection = r.Hud.Inspection;
            // The panel is shown and the countdown started before the scene runs, so the checks
            // after Load prove that both were reset and did not merely begin that way.
            inspection.objectNameBG.SetActive(true);
            inspection.startTimer = true;
        });

        Assert.False(inspection.objectNameBG.ActiveSelf);
        Assert.False(inspection.startTimer);
        Assert.Equal(0f, inspection.Timer);

        inspection.ShowName("Clock");
        Assert.True(inspection.objectNameBG.ActiveSelf);
        Assert.Equal("Clock", inspection.objectNameUI.Content);
        rig.Host.Advance(1f);
        Assert.Equal(0f, inspection.Timer);

        // Scene wiring may clear the name through the object as well.
        var clock = rig.Box("Clock", Targets['A'], Layers.Interactive).AddComponent<ObjectController>();
        // The object clears the panel through this reference, so it is set before the call. The
        // object's own name is never set, which shows that hiding does not depend on it.
        clock.inspectionController = inspection;
        clock.HideObjectName();
        Assert.False(inspection.objectNameBG.ActiveSelf);
        Assert.Equal("", inspection.objectNameUI.Content);
    }
}
