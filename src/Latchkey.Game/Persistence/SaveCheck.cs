using System.Numerics;
using System.Xml.Linq;

namespace Latchkey.Game.Persistence;

/// <summary>
/// Reads the values of a save document and keeps the first fault it meets, saying which element
/// and which attribute it was, so that a file can be checked whole before any of it is applied.
/// Once a fault is kept, the readers give zeros and the caller applies nothing.
/// </summary>
public sealed class SaveCheck
{
    public string? Fault { get; private set; }

    /// <summary>The text of the root's first <c>lifes</c> child: at least one life, and no more than <paramref name="most"/>, the level's own start.</summary>
    public int Lives(XElement root, int most)
    {
        if (root.Element("lifes") is not { } lifes)
        {
            return Fail("<gen> has no <lifes> element");
        }
        if (!SaveText.TryInt(lifes.Value, out var count))
        {
            return Fail("the text of <lifes> is not a whole number");
        }
        if (count > most)
        {
            return Fail($"<lifes> holds {count}, more than the level's {most}");
        }
        return count >= 1 ? count : Fail($"<lifes> holds {count}, and a save always has a life left");
    }

    /// <summary>Every <c>instance</c> has an integer <c>id</c> of its own, so matching objects to elements cannot stumble; the elements by id.</summary>
    public Dictionary<int, XElement> Ids(XElement root)
    {
        var position = 0;
        var seen = new Dictionary<int, XElement>();
        foreach (var element in root.Elements("instance"))
        {
            position++;
            if (element.Attribute("id") is not { } id)
            {
                Fail($"<instance> number {position} has no attribute 'id'");
            }
            else if (!SaveText.TryInt(id.Value, out var number))
            {
                Fail($"attribute 'id' of <instance> number {position} is not a whole number");
            }
            else if (!seen.TryAdd(number, element))
            {
                Fail($"two <instance> elements have id {number}");
            }
        }
        return seen;
    }

    /// <summary>A whole number read before, which must be one of <paramref name="low"/> to <paramref name="high"/>.</summary>
    public void Within(XElement element, string name, int value, int low, int high)
    {
        if (value < low || value > high)
        {
            Fail(element, name, $"holds {value}, which the level cannot have");
        }
    }

    /// <summary>A place read before, which must lie inside <paramref name="bounds"/>; the first of x, y and z outside is named.</summary>
    public void Inside(XElement element, Vector3 place, (Vector3 Min, Vector3 Max) bounds)
    {
        var names = new[] { "x", "y", "z" };
        for (var axis = 0; axis < 3; axis++)
        {
            if (place[axis] < bounds.Min[axis] || place[axis] > bounds.Max[axis])
            {
                Fail(element, names[axis], "lies far outside the level");
                return;
            }
        }
    }

    public int Int(XElement element, string name)
    {
        if (Text(element, name) is not { } text)
        {
            return 0;
        }
        return SaveText.TryInt(text, out var value) ? value : Fail(element, name, "is not a whole number");
    }

    /// <summary>A finite float: an infinite position or angle would throw the object out of the world.</summary>
    public float Float(XElement element, string name)
    {
        if (Text(element, name) is not { } text)
        {
            return 0f;
        }
        if (!SaveText.TryFloat(text, out var value))
        {
            return Fail(element, name, "is not a number");
        }
        return float.IsFinite(value) ? value : Fail(element, name, "is not a finite number");
    }

    public bool Bool(XElement element, string name)
    {
        if (Text(element, name) is not { } text)
        {
            return false;
        }
        if (!SaveText.TryBool(text, out var value))
        {
            Fail(element, name, "is neither true nor false");
        }
        return value;
    }

    /// <summary>Keeps a fault the caller found itself.</summary>
    public void Refuse(string fault) => Fail(fault);

    public Vector3 Vector(XElement element, string x, string y, string z) =>
        new(Float(element, x), Float(element, y), Float(element, z));

    /// <summary>The attribute's text, or null after keeping the fault that it is missing.</summary>
    private string? Text(XElement element, string name)
    {
        if (element.Attribute(name) is { } attribute)
        {
            return attribute.Value;
        }
        Fail(element, name, "is missing");
        return null;
    }

    // Ids are checked first, so the one named here is a plain number, never text from outside.
    private int Fail(XElement element, string name, string what)
    {
        if (element.Name != "instance")
        {
            return Fail($"attribute '{name}' of <{element.Name.LocalName}> {what}");
        }
        SaveText.TryInt(element.Attribute("id")?.Value ?? "", out var id);
        return Fail($"attribute '{name}' of <instance id=\"{id}\"> {what}");
    }

    private int Fail(string fault)
    {
        Fault ??= fault;
        return 0;
    }
}
