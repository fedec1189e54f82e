using System.Numerics;

namespace Latchkey.Desktop.Rendering;

/// <summary>The six planes of the camera's view, to leave out draws that lie wholly outside it.</summary>
internal sealed class ViewFrustum
{
    private readonly Vector4[] planes = new Vector4[6];

    /// <summary>
    /// Takes the planes from a view-projection matrix made by System.Numerics (row vectors, clip
    /// depth from 0 to w): each is a sum or difference of the matrix's columns.
    /// </summary>
    public void Set(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = w + x;
        planes[1] = w - x;
        planes[2] = w + y;
        planes[3] = w - y;
        planes[4] = z;
        planes[5] = w - z;
    }

    /// <summary>False only when the box lies wholly behind one of the planes.</summary>
    public bool Sees(in Bounds box)
    {
        foreach (var p in planes)
        {
            // The corner furthest along the plane's normal.
            var corner = new Vector3(p.X >= 0f ? box.Max.X : box.Min.X, p.Y >= 0f ? box.Max.Y : box.Min.Y, p.Z >= 0f ? box.Max.Z : box.Min.Z);
            if (p.X * corner.X + p.Y * corner.Y + p.Z * corner.Z + p.W < 0f)
            {
                return false;
            }
        }
        return true;
    }
}
