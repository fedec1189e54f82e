namespace Latchkey.Engine.Tests.Audio;

internal static class Clips
{
    /// <summary>A clip of one level throughout, so the mix shows the gains directly.</summary>
    public static AudioClip Constant(float seconds, float level = 0.5f, string name = "constant") =>
        new(name, Enumerable.Repeat(level, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    /// <summary>A clip whose sample value is its own time in seconds, so the mix shows where it read.</summary>
    public static AudioClip Ramp(float seconds) =>
        new("ramp", Enumerable.Range(0, (int)(seconds * AudioClip.DefaultSampleRate)).Select(i => i / (float)AudioClip.DefaultSampleRate).ToArray());

    /// <summary>A live scene with a listener at the origin facing +z and one source object; returns the source.</summary>
    public static AudioSource Fixture(Host host, Vector3 sourceAt = default)
    {
        AudioSource source = null!;
        host.LoadFixture(scene =>
        {
            scene.CreateObject("camera").AddComponent<AudioListener>();
            var obj = scene.CreateObject("speaker");
            obj.Transform.Position = sourceAt;
            source = obj.AddComponent<AudioSource>();
        });
        return source;
    }

    public static float[] Mix(Host host, int frames = 512)
    {
        var buffer = new float[frames * 2];
        host.Audio.Mix(buffer, AudioClip.DefaultSampleRate);
        return buffer;
    }
}
