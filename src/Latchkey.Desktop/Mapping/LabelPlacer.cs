using System.Numerics;
using Raylib_cs;

namespace Latchkey.Desktop.Mapping;

/// <summary>
/// Puts labels where they overlap nothing placed before: beside what they name on the right, the
/// left, above or below, then a little further out; a label with no free place takes the first.
/// </summary>
internal sealed class LabelPlacer
{
    private readonly List<Rectangle> taken = new();
    private readonly Rectangle page;

    public LabelPlacer(Rectangle page)
    {
        this.page = page;
    }

    /// <summary>Keeps an area clear of later labels (a mark's sign).</summary>
    public void Reserve(Rectangle area) => taken.Add(area);

    /// <summary>Where the top-left corner of a label of <paramref name="size"/> goes, beside what it names (<paramref name="around"/>).</summary>
    public Vector2 Place(Rectangle around, Vector2 size)
    {
        Vector2? first = null;
        foreach (var gap in new[] { 3f, 10f, 20f, 34f })
        {
            foreach (var corner in Candidates(around, size, gap))
            {
                var box = new Rectangle(corner.X - 1f, corner.Y - 1f, size.X + 2f, size.Y + 2f);
                if (!Inside(box))
                {
                    continue;
                }
                first ??= corner;
                if (!taken.Any(t => Raylib.CheckCollisionRecs(t, box)))
                {
                    taken.Add(box);
                    return corner;
                }
            }
        }
        var fallback = first ?? around.Position;
        taken.Add(new Rectangle(fallback.X, fallback.Y, size.X, size.Y));
        return fallback;
    }

    /// <summary>A label centred on a point, if it fits there; false when it would cover something placed before.</summary>
    public bool TryCentre(Vector2 at, Vector2 size, out Vector2 corner)
    {
        corner = at - size / 2f;
        var box = new Rectangle(corner.X, corner.Y, size.X, size.Y);
        if (!Inside(box) || taken.Any(t => Raylib.CheckCollisionRecs(t, box)))
        {
            return false;
        }
        taken.Add(box);
        return true;
    }

    private static IEnumerable<Vector2> Candidates(Rectangle around, Vector2 size, float gap)
    {
        var (left, top, right, bottom) = (around.X, around.Y, around.X + around.Width, around.Y + around.Height);
        var (middleX, middleY) = (left + around.Width / 2f, top + around.Height / 2f);
        yield return new Vector2(right + gap, middleY - size.Y / 2f);
        yield return new Vector2(left - gap - size.X, middleY - size.Y / 2f);
        yield return new Vector2(middleX - size.X / 2f, top - gap - size.Y);
        yield return new Vector2(middleX - size.X / 2f, bottom + gap);
        yield return new Vector2(right + gap, top - gap - size.Y);
        yield return new Vector2(right + gap, bottom + gap);
        yield return new Vector2(left - gap - size.X, top - gap - size.Y);
        yield return new Vector2(left - gap - size.X, bottom + gap);
    }

    private bool Inside(Rectangle box) =>
        box.X >= page.X && box.Y >= page.Y && box.X + box.Width <= page.X + page.Width && box.Y + box.Height <= page.Y + page.Height;
}
