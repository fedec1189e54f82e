/*
 * Gives scenes and prefabs named materials to use in place of their own colours, so changing one
 * here changes whatever is built with it. The fields are read-only and set once, when the class is
 * first initialised. Textured materials are built from a colour, a surface texture and usually a
 * tiling; the others come from Material.Plain, and the two that glow get their emission through a
 * with expression. Tiling counts repeats per metre, so a larger number makes a smaller pattern.
 */
using Latchkey.Engine;

namespace Latchkey.Game.Scenes.Prefabs;

/// <summary>The house's materials, shared by every scene and prefab.</summary>
public static class Palette
{
    /// <summary>
    /// A tiling of 0.5 by 1 repeats the texture every 2 m one way and every 1 m the other.
    /// </summary>
    public static readonly Material Floorboards = new(Color.FromBytes(170, 130, 100), SurfaceTexture.Wood) { Tiling = new(0.5f, 1f) };
    public static readonly Material Wallpaper = new(Color.FromBytes(190, 195, 175), SurfaceTexture.Wallpaper) { Tiling = new(0.8f, 0.8f) };
    /// <summary>
    /// At 0.6 repeats a metre the pattern is about 1.67 m wide, against 1.25 m for the 0.8 of
    /// Wallpaper, so the two papers differ in scale as well as colour.
    /// </summary>
    public static readonly Material FadedWallpaper = new(Color.FromBytes(150, 160, 170), SurfaceTexture.Wallpaper) { Tiling = new(0.6f, 0.6f) };
    public static readonly Material Plaster = new(Color.FromBytes(190, 185, 175), SurfaceTexture.Plaster) { Tiling = new(0.5f, 0.5f) };
    /// <summary>
    /// One repeat takes 1 / 2.5 = 0.4 m, the densest tiling in the palette.
    /// </summary>
    public static readonly Material KitchenTiles = new(Color.FromBytes(150, 145, 130), SurfaceTexture.Tiles) { Tiling = new(2.5f, 2.5f) };
    public static readonly Material KitchenWall = new(Color.FromBytes(175, 180, 160), SurfaceTexture.Plaster) { Tiling = new(0.6f, 0.6f) };
    // Furniture wood repeats every 2 m along the grain, so a piece rarely shows a board's end joint.
    public static readonly Material DarkWood = new(Color.FromBytes(110, 78, 60), SurfaceTexture.Wood) { Tiling = new(0.5f, 1.25f) };
    // Every step of a flight is its own box: one board as tall as the flight shows no seams that would step into brickwork.
    public static readonly Material StairWood = new(Color.FromBytes(110, 78, 60), SurfaceTexture.Wood) { Tiling = new(0.3f, 0.066f) };
    public static readonly Material Pine = new(Color.FromBytes(190, 165, 130), SurfaceTexture.Wood) { Tiling = new(0.5f, 1.5f) };
    public static readonly Material Walnut = new(Color.FromBytes(95, 62, 50), SurfaceTexture.Wood) { Tiling = new(0.5f, 1.25f) };
    public static readonly Material DoorWood = new(Color.FromBytes(120, 85, 62), SurfaceTexture.Wood) { Tiling = new(0.5f, 2f) };
    /// <summary>
    /// No tiling is given, so this keeps the default that Material sets, as Linen does.
    /// </summary>
    public static readonly Material Stone = new(Color.FromBytes(120, 115, 110), SurfaceTexture.Plaster);
    public static readonly Material Brass = Material.Plain(Color.FromBytes(190, 150, 70));
    public static readonly Material Iron = Material.Plain(Color.FromBytes(60, 60, 65));
    public static readonly Material Steel = Material.Plain(Color.FromBytes(150, 155, 165));
    public static readonly Material Rust = Material.Plain(Color.FromBytes(120, 62, 34));
    /// <summary>
    /// PadlockLook.Rusty pairs this body with a shackle of Rust, so a change to either also changes
    /// how that padlock stands out from the steel one.
    /// </summary>
    public static readonly Material TarnishedBrass = Material.Plain(Color.FromBytes(140, 105, 50));
    public static readonly Material Enamel = Material.Plain(Color.FromBytes(175, 178, 165));
    /// <summary>The inside of a cabinet or a basin: what light hardly reaches.</summary>
    public static readonly Material Shadow = Material.Plain(Color.FromBytes(14, 11, 9));
    public static readonly Material Canvas = Material.Plain(Color.FromBytes(52, 44, 34));
    public static readonly Material Cloth = new(Color.FromBytes(120, 40, 40), SurfaceTexture.Wallpaper) { Tiling = new(1.5f, 1.5f) };
    public static readonly Material Velvet = Material.Plain(Color.FromBytes(58, 14, 20));
    public static readonly Material Linen = new(Color.FromBytes(200, 195, 180), SurfaceTexture.Plaster);
    public static readonly Material Bulb = Material.Plain(Color.White) with { Emission = Color.FromBytes(255, 215, 150) };
    /// <summary>
    /// The emission is brighter than the base colour in each channel (18, 26, 44 against 8, 12,
    /// 22), so the surface shows a dim blue even where no light falls on it.
    /// </summary>
    public static readonly Material Night = Material.Plain(Color.FromBytes(8, 12, 22)) with { Emission = Color.FromBytes(18, 26, 44) };
    public static readonly Material Skin = Material.Plain(Color.FromBytes(180, 170, 160));
    public static readonly Material Porcelain = Material.Plain(Color.FromBytes(215, 218, 210));
    public static readonly Material Ivory = Material.Plain(Color.FromBytes(225, 215, 190));
    public static readonly Material Ebony = Material.Plain(Color.FromBytes(24, 20, 20));
    public static readonly Material Boiler = Material.Plain(Color.FromBytes(70, 80, 70));
    public static readonly Material Rag = Material.Plain(Color.FromBytes(45, 40, 38));
}
