/*
 * Holds the wall, ground and prop materials that the house scene code can share by name. They are
 * static readonly values, built once when the class is first used, so changing a colour here
 * changes it wherever that material is named. Surfaces with a pattern pair a colour with a texture
 * and tiling; flat ones come from Material.Plain, and the glowing ones add an emission to that.
 */
using Latchkey.Engine;

namespace Latchkey.Game.Scenes.House;

/// <summary>The walls, floors and things of the rooms added round the old core, each room in colours of its own.</summary>
internal static class RoomPalette
{
    public static readonly Material DiningWall = new(Color.FromBytes(150, 70, 62), SurfaceTexture.Wallpaper) { Tiling = new(0.8f, 0.8f) };
    public static readonly Material StudyWall = new(Color.FromBytes(84, 112, 88), SurfaceTexture.Wallpaper) { Tiling = new(0.7f, 0.7f) };
    public static readonly Material LivingWall = new(Color.FromBytes(178, 150, 110), SurfaceTexture.Wallpaper) { Tiling = new(0.8f, 0.8f) };
    public static readonly Material NurseryWall = new(Color.FromBytes(176, 160, 178), SurfaceTexture.Wallpaper) { Tiling = new(1.2f, 1.2f) };
    public static readonly Material BathroomTiles = new(Color.FromBytes(170, 190, 190), SurfaceTexture.Tiles) { Tiling = new(3f, 3f) };
    public static readonly Material Brick = new(Color.FromBytes(125, 88, 74), SurfaceTexture.Plaster) { Tiling = new(0.7f, 0.7f) };
    public static readonly Material Carpet = new(Color.FromBytes(70, 44, 52), SurfaceTexture.Wallpaper) { Tiling = new(2f, 2f) };
    public static readonly Material Grass = new(Color.FromBytes(70, 92, 64), SurfaceTexture.Plaster) { Tiling = new(6f, 6f) };
    public static readonly Material Leaves = Material.Plain(Color.FromBytes(52, 80, 58));
    /// <summary>
    /// The two tiling numbers differ here, 0.5 by 2, so the wood grain is stretched along one axis
    /// rather than scaled evenly.
    /// </summary>
    public static readonly Material Bark = new(Color.FromBytes(60, 46, 38), SurfaceTexture.Wood) { Tiling = new(0.5f, 2f) };
    public static readonly Material Fence = new(Color.FromBytes(170, 164, 150), SurfaceTexture.Wood) { Tiling = new(0.5f, 1f) };
    public static readonly Material Chalk = Material.Plain(Color.FromBytes(40, 44, 40));
    /// <summary>
    /// The with expression copies the plain material and changes only its emission. That emission
    /// is brighter than the base colour, so the firebox looks hot even where no lamp reaches it.
    /// </summary>
    public static readonly Material Firebox = Material.Plain(Color.FromBytes(60, 20, 8)) with { Emission = Color.FromBytes(200, 70, 16) };
    public static readonly Material Moon = Material.Plain(Color.FromBytes(200, 210, 230)) with { Emission = Color.FromBytes(190, 200, 225) };
    public static readonly Material NightSky = Material.Plain(Color.FromBytes(10, 16, 36)) with { Emission = Color.FromBytes(16, 26, 56) };
    /// <summary>
    /// The emission is a small fraction of the base colour, 30 against 200 in red, so the plate
    /// stays faintly visible in a dark room without looking like a lamp.
    /// </summary>
    public static readonly Material SwitchPlate = Material.Plain(Color.FromBytes(200, 190, 170)) with { Emission = Color.FromBytes(30, 26, 20) };
}
