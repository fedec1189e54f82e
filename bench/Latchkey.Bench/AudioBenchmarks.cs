/*
 * Setup builds a scene of one listener and 16 drones, then runs 300 frames so voices are already
 * turning over when timing starts. Both benchmarks work on that host: one starts a footstep and
 * steps, the other mixes into a reused buffer without stepping.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Engine;
using Latchkey.Game.Scenes;

namespace Latchkey.Bench;

/// <summary>
/// A busy house: 16 spatial looping sources and a footstep started every frame, so voices keep
/// ending and starting. Measures the frame's voice advance and one output buffer of mixing.
/// </summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private const int MixFrames = 2048;
    private readonly float[] buffer = new float[MixFrames * 2];
    private Host host = null!;
    private Sounds sounds = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        sounds = new Sounds();
        host = Scenes.NewHost();
        host.Scenes.Register("Audio", scene =>
        {
            scene.CreateObject("camera").AddComponent<AudioListener>();
            for (var i = 0; i < 16; i++)
            {
                var obj = scene.CreateObject("speaker " + i);
                // One radian and one unit further out per source: radius 2 at i = 0, 17 at i = 15.
                obj.Transform.Position = new Vector3(MathF.Cos(i), 0f, MathF.Sin(i)) * (2f + i);
                var source = obj.AddComponent<AudioSource>();
                source.Clip = sounds.DangerDrone;
                source.Loop = true;
                source.Spatial = true;
                source.PlayOnAwake = true;
            }
        });
        host.Scenes.LoadNow("Audio");
        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void FrameWithVoices() => Frame();

    [Benchmark]
    public void MixOneBuffer() => host.Audio.Mix(buffer, 44100);

    private void Frame()
    {
        // Skips clip 0: with five clips the index runs 1, 2, 3, 4, 1. Needs at least two clips, or
        // the modulo divides by zero.
        var step = sounds.FootSteps[1 + frame++ % (sounds.FootSteps.Length - 1)];
        host.Audio.PlayClipAtPoint(step, new Vector3(frame % 7, 0f, 3f));
        host.Step();
    }
}
