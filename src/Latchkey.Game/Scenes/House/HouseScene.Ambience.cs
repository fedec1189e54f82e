using System.Numerics;
using Latchkey.Engine;
using Latchkey.Game.Levels;
using Latchkey.Game.Scenes.Building;
using Latchkey.Game.World;

namespace Latchkey.Game.Scenes.House;

/// <summary>
/// What the house sounds like when nothing is after you, as the level file puts it: wind at the windows,
/// the hall clock ticking, and now and then the pipes in the walls and the basement and a board settling somewhere.
/// </summary>
public static partial class HouseScene
{
    /// <summary>The sounds the level file's ambience is made of, by name.</summary>
    public static IReadOnlyList<string> AmbientSounds { get; } = ["clock ticking", "wind", "pipe knock", "pipe groaning", "floor creaks"];

    private static AudioClip[] Clips(Sounds sounds, string name) => name switch
    {
        "clock ticking" => [sounds.ClockTicking],
        "wind" => [sounds.Wind],
        "pipe knock" => [sounds.PipeKnock],
        "pipe groaning" => [sounds.PipeGroaning],
        _ => sounds.FloorCreaks,
    };

    private static void Ambience(Scene scene, Level level)
    {
        var sounds = Sounds.Shared;
        var root = scene.CreateObject("Ambience");
        foreach (var sound in level.Ambience)
        {
            var clips = sound.Sounds.SelectMany(s => Clips(sounds, s)).ToArray();
            if (sound.IsLoop)
            {
                Loop(root, sound.Name, sound.Places[0], clips[0], sound.Volume, sound.Reach);
            }
            else
            {
                Scattered(root, sound.Name, clips, sound.Every, sound.Volume, sound.Seed, [.. sound.Places]);
            }
        }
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
