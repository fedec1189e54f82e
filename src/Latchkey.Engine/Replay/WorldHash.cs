using System.Numerics;
using System.Text;

namespace Latchkey.Engine;

/// <summary>
/// A fingerprint of the world: the scene, the clock, and every object's name, activity and
/// local placement, bit for bit. Two runs that end in the same state print the same hash; it is
/// stable between processes and machines (FNV-1a, not the runtime's randomised hashing).
/// </summary>
public static class WorldHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Host host)
    {
        var hash = Offset;
        Add(ref hash, host.Scenes.ActiveSceneName);
        Add(ref hash, host.Time.FrameCount);
        Add(ref hash, BitConverter.DoubleToInt64Bits(host.Time.Elapsed));
        foreach (var scene in new[] { host.Scenes.ActiveScene, host.Scenes.PersistentScene })
        {
            var objects = scene.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                Add(ref hash, objects[i]);
            }
        }
        return hash;
    }

    private static void Add(ref ulong hash, GameObject obj)
    {
        Add(ref hash, obj.Name);
        Add(ref hash, obj.ActiveSelf ? 1 : 0);
        var t = obj.Transform;
        Add(ref hash, t.LocalPosition);
        Add(ref hash, new Vector3(t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z));
        Add(ref hash, BitConverter.SingleToInt32Bits(t.LocalRotation.W));
        Add(ref hash, t.LocalScale);
    }

    private static void Add(ref ulong hash, Vector3 v)
    {
        Add(ref hash, BitConverter.SingleToInt32Bits(v.X));
        Add(ref hash, BitConverter.SingleToInt32Bits(v.Y));
        Add(ref hash, BitConverter.SingleToInt32Bits(v.Z));
    }

    private static void Add(ref ulong hash, string text)
    {
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * Prime;
        }
    }

    private static void Add(ref ulong hash, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash = (hash ^ (byte)(value >> (i * 8))) * Prime;
        }
    }
}
