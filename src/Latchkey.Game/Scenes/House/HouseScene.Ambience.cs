using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// What the house sounds like when nothing is after you: wind at the windows, the hall clock
/// ticking, and now and then the pipes in the walls and the basement and a board settling somewhere.
/// </summary>
public static partial class HouseScene
{
    private static void Ambience(Scene scene)
    {
        var sounds = Sounds.Shared;
        var root = scene.CreateObject("Ambience");
        Loop(root, "Clock ticking", new(8.55f, 1.85f, -1f), sounds.ClockTicking, 0.45f, 12f);
        Loop(root, "Wind at the kitchen window", new(-8.9f, 1.6f, -1f), sounds.Wind, 0.3f, 18f);
        Loop(root, "Wind at the landing window", new(8.9f, StoreyHeight + 1.6f, -2f), sounds.Wind, 0.3f, 18f);
        Loop(root, "Living-room clock ticking", new(3.4f, 1.85f, -8.15f), sounds.ClockTicking, 0.35f, 9f);
        Scattered(root, "Pipes", [sounds.PipeKnock, sounds.PipeGroaning], new Vector2(14f, 34f), 0.45f, 12,
            new(-9f, 0.6f, 1.2f), new(-8.5f, 2.5f, 6.5f), new(5f, 2.9f, 1f), new(0f, 0.3f, 2.6f), new(5f, -0.5f, -6f), new(0.4f, StoreyHeight + 0.3f, -9.6f));
        Scattered(root, "Creaks", sounds.FloorCreaks, new Vector2(9f, 24f), 0.5f, 7,
            new(6f, StoreyHeight, 1.5f), new(8.2f, StoreyHeight, -2f), new(5.5f, 1.5f, -3.4f), new(5f, 0f, 0f), new(-5f, 0f, 2f),
            new(-3f, StoreyHeight, -5.1f), new(5.5f, -1.5f, -9.4f));
    }

    /// <summary>A sound that goes on all the time from one place, heard fully within a couple of metres.</summary>
    private static void Loop(GameObject root, string name, Vector3 at, AudioClip clip, float volume, float reach) =>
        root.CreateChildAt(name, at).With<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            s.PlayOnAwake = true;
            s.Spatial = true;
            s.Volume = volume;
            s.MinDistance = 2f;
            s.MaxDistance = reach;
        });

    private static void Scattered(GameObject root, string name, AudioClip[] clips, Vector2 delay, float volume, int seed, params Vector3[] places)
    {
        var noises = root.CreateChild(name);
        var points = places.Select((p, i) => noises.CreateChildAt($"{name} {i}", p).Transform).ToArray();
        noises.With<RandomSounds>(r =>
        {
            r.clips = clips;
            r.places = points;
            r.delay = delay;
            r.volume = volume;
            r.seed = seed;
        });
    }
}
