/*
 * Checks that colliders between an AudioListener and a sound lower its level, cut its treble, are
 * counted on the voice and mark the caption as muffled. Room builds the scene for a named
 * obstacle, Listen records half a second of it through a SoundTape and returns the measurements,
 * and the tests compare an obstructed recording with an open one. The strings in the theory's rows
 * are the keys of Room's switch, and a name the switch does not know simply builds an open room.
 * The allocation test builds its own scene instead.
 */
namespace Latchkey.Engine.Tests.Audio;

/// <summary>A sound behind walls, heard from the mix: the listener at the origin facing +z, a low hum with a hiss over it 6 m ahead.</summary>
public class OcclusionTests
{
    private const int WallLayer = 0;
    private const int DoorLayer = 9;
    private static readonly Caption Noise = new("Hiss", 20f);

    [Theory]
    [InlineData("nothing in the way", 0)]
    [InlineData("a wall", 1)]
    [InlineData("a closed door", 1)]
    [InlineData("a wall of two boxes", 1)]
    [InlineData("two walls", 2)]
    [InlineData("a crate that can be knocked about", 0)]
    [InlineData("a wall behind the sound", 0)]
    [InlineData("a wall on a layer that does not muffle", 0)]
    public void A_sound_behind_walls_is_quieter_and_duller_by_each_wall_and_its_caption_says_so(string between, int walls)
    {
        // The open room is recorded anew for each row, so the limits below are ratios and do not
        // depend on how loud the clip is.
        var open = Listen("nothing in the way");
        var heard = Listen(between);

        Assert.Equal(walls, heard.Walls);
        Assert.Equal(walls > 0, heard.Muffled);
        // With no wall the treble limit below could not hold, so these rows are held to near
        // equality and return here. For the others the level range follows the count: 0.3 to 0.4
        // of the open level for one wall, 0.12 to 0.16 for two.
        if (walls == 0)
        {
            Assert.Equal(open.Level, heard.Level, 0.01 * open.Level);
            Assert.Equal(open.Treble, heard.Treble, 0.02);
            return;
        }
        // Each wall takes some 8 dB of the hum, and most of the hiss.
        Assert.InRange(heard.Level / open.Level, 0.75 * Math.Pow(0.4, walls), Math.Pow(0.4, walls));
        Assert.True(heard.Treble < open.Treble / 8, $"treble share {heard.Treble:F3} behind {between}, {open.Treble:F3} in the open");
    }

    [Fact]
    public void A_door_opened_out_of_the_way_lets_the_sound_through_again()
    {
        var host = TestHost.Create();
        var (source, _) = Room(host, "a closed door", out var door);
        var tape = new SoundTape(host);
        source.Play();
        tape.Run(0.5f);
        // The faces are 4 m wide, so they cover x from -2 to 2. Moving their parent by 3 m carries
        // both to 1..5, clear of the line along x = 0.
        door!.Transform.Position += new Vector3(3f, 0f, 0f);
        tape.Run(0.5f);
        var wave = tape.Finish();

        // Both windows skip the first 0.05 s after a change. One wall leaves at most 0.4 of the
        // level, so taking it away must raise the level at least 1 / 0.4 = 2.5 times.
        Assert.True(wave.Rms(0.55, 1.0) > 2.5 * wave.Rms(0.05, 0.5));
        Assert.True(wave.TrebleShare(0.55, 1.0) > 8 * wave.TrebleShare(0.05, 0.5));
    }

    private static (double Level, double Treble, int Walls, bool Muffled) Listen(string between)
    {
        var host = TestHost.Create();
        var (source, _) = Room(host, between, out _);
        var tape = new SoundTape(host);
        source.Play();
        tape.Run(0.5f);
        // The voice and caption are read while the looping source is still playing. Single also
        // fails the test if there is not exactly one of each.
        var walls = host.Audio.Voices.Single().Walls;
        var muffled = host.Audio.Captions.Lines.Single().Muffled;
        var wave = tape.Finish();
        return (wave.Rms(0.1, 0.5), wave.TrebleShare(0.1, 0.5), walls, muffled);
    }

    /// <summary>
    /// Thirty sounds started at once behind twenty thin walls, more of both than anything before them: the voices
    /// were made with the system and the rays' hits have room from the start, so they allocate nothing.
    /// </summary>
    [Fact]
    public void Many_sounds_through_many_walls_allocate_nothing()
    {
        // The clip is made out here so that its samples are no part of a round.
        var clip = Synth.Tone(Waveform.Sine, 0.5f, 300f).ToClip("beep");
        Allocations.AssertSomeFreshRoundAllocatesNothing(() =>
        {
            var host = TestHost.Create();
            host.LoadFixture(scene =>
            {
                scene.CreateObject("ears").AddComponent<AudioListener>().Occluders = LayerMask.Of(WallLayer);
                for (var i = 0; i < 20; i++)
                {
                    var wall = scene.CreateObject("wall");
                    // The walls stand at z = 1, 1.5 and so on to 10.5, so the whole row lies
                    // between the listener and the sounds at 12 m.
                    wall.Transform.Position = new Vector3(0f, 0f, 1f + 0.5f * i);
                    wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 0.1f);
                }
            });
            host.Advance(0.1f);

            void Run()
            {
                for (var i = 0; i < 30; i++)
                {
                    host.Audio.PlayClipAtPoint(clip, new Vector3(0f, 0f, 12f));
                }
                host.Step();
            }

            void Check()
            {
                Assert.Equal(30, host.Audio.Voices.Count);
                // Twenty separate walls are in the way, yet each voice reports 3: the count stops
                // there.
                Assert.All(host.Audio.Voices, voice => Assert.Equal(3, voice.Walls));
            }

            return (Run, Check);
        });
    }

    /// <summary>
    /// Returns only after the fixture has loaded, since the callback is what fills in the source
    /// and the listener. The door is null for each name but "a closed door".
    /// </summary>
    private static (AudioSource Source, AudioListener Listener) Room(Host host, string between, out GameObject? door)
    {
        AudioSource source = null!;
        AudioListener listener = null!;
        // A lambda cannot capture an out parameter, so the door is kept in a local and handed over
        // at the end.
        GameObject? placed = null;
        host.LoadFixture(scene =>
        {
            listener = scene.CreateObject("ears").AddComponent<AudioListener>();
            listener.Occluders = LayerMask.Of(WallLayer, DoorLayer);
            var speaker = scene.CreateObject("speaker");
            speaker.Transform.Position = new Vector3(0f, 0f, 6f);
            source = speaker.AddComponent<AudioSource>();
            source.Spatial = true;
            // The clip lasts one second; looping keeps the voice alive however long a test
            // records.
            source.Loop = true;
            source.Clip = Synth.Mix(Synth.Tone(Waveform.Sine, 1f, 150f).Gain(0.4f), Synth.Noise(1f, 7).Normalize(0.15f)).ToClip("hum and hiss");
            source.Caption = Noise;
            // Centred on the listener's line, so an obstacle between the two crosses it whatever
            // its thickness. With a parent the wall becomes its child and moves with it.
            GameObject Wall(float z, int layer = WallLayer, float thickness = 0.2f, GameObject? parent = null)
            {
                var wall = parent?.CreateChild("face") ?? scene.CreateObject("wall");
                wall.Layer = layer;
                wall.Transform.Position = new Vector3(0f, 0f, z);
                wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, thickness);
                return wall;
            }
            switch (between)
            {
                case "a wall":
                    Wall(3f);
                    break;
                case "a closed door":
                    // Two faces, as the house's doors have.
                    placed = scene.CreateObject("door");
                    // The faces end at 3.0125 and begin again at 3.0175, a gap of 5 mm, and must
                    // count as one wall.
                    Wall(3f, DoorLayer, 0.025f, placed);
                    Wall(3.03f, DoorLayer, 0.025f, placed);
                    break;
                case "a wall of two boxes":
                    // These boxes touch at z = 3.05 and must count once, unlike the next case,
                    // whose walls are 1.8 m apart.
                    Wall(3f, thickness: 0.1f);
                    Wall(3.1f, thickness: 0.1f);
                    break;
                case "two walls":
                    Wall(2f);
                    Wall(4f);
                    break;
                case "a crate that can be knocked about":
                    // A body that is not kinematic does not muffle. Gravity is off so that it
                    // stays in the line of the sound; if it fell away, the row would pass for the
                    // wrong reason.
                    Wall(3f).AddComponent<Rigidbody>().UseGravity = false;
                    break;
                case "a wall behind the sound":
                    Wall(8f);
                    break;
                case "a wall on a layer that does not muffle":
                    // Layer 5 is not in the listener's Occluders mask.
                    Wall(3f, layer: 5);
                    break;
            }
        });
        door = placed;
        return (source, listener);
    }
}
