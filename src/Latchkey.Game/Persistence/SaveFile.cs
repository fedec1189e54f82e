using System.Text;
using System.Xml;
using System.Xml.Linq;
using Latchkey.Engine;

namespace Latchkey.Game.Persistence;

/// <summary>
/// save.xml in the data folder, and the only code that touches it on disk. It is read whole, as a
/// regular file under a size cap, with DTDs, external entities and elements deeper than a save's refused; written whole through the
/// data folder's replace-by-rename; and kept aside as save.xml.bad (then .bad.2 and on) when it cannot be used.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "save.xml";
    public const string BadFileName = FileName + DataFolder.SetAsideSuffix;
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>How deep an element of a save lies: the root is 0, its instances, lives, player and notebook 1; only the notebook's notes lie at 2.</summary>
    public const int MaxDepth = 2;

    private const string XmlnsNamespace = "http://www.w3.org/2000/xmlns/";

    /// <summary>A save of a whole house is a few kilobytes; anything past this is not one.</summary>
    public const int MaxLength = 4 * 1024 * 1024;

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxLength,
    };

    private readonly DataFolder folder;

    public SaveFile(DataFolder folder)
    {
        this.folder = folder;
    }

    public string Path => folder.PathOf(FileName);

    public bool Exists => folder.Exists(FileName);

    /// <summary>
    /// The parsed file. A file that is not a readable save (not a regular file, too large, not UTF-8,
    /// not the XML of a save) throws <see cref="XmlException"/>; one that is not there or cannot be
    /// read at all throws <see cref="IOException"/>.
    /// </summary>
    public XDocument Read()
    {
        var read = folder.ReadText(FileName, MaxLength);
        switch (read.Status)
        {
            case ReadStatus.Refused:
                throw new XmlException(read.Problem);
            case ReadStatus.Missing or ReadStatus.Unreadable:
                throw new IOException(read.Problem);
        }
        return Parse(read.Text.TrimStart(ByteOrderMark));
    }

    /// <summary>
    /// The document, read in one streaming pass that builds only what a save can hold: the root, its
    /// children with their attributes and text. An element deeper than that is refused where it
    /// starts, so deep nesting costs no more than its first few levels.
    /// </summary>
    public static XDocument Parse(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
        // The element open at each depth: what comes one level deeper belongs to it.
        var open = new XElement[MaxDepth + 1];
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Element when reader.Depth > MaxDepth || reader.Depth == MaxDepth && open[1].Name != NotebookSave.ElementName:
                    throw new XmlException($"an element lies {reader.Depth} levels deep, deeper than a save has");
                case XmlNodeType.Element:
                    var element = ReadElement(reader);
                    if (reader.Depth > 0)
                    {
                        open[reader.Depth - 1].Add(element);
                    }
                    open[reader.Depth] = element;
                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA when reader.Depth > 0:
                    open[reader.Depth - 1].Add(reader.Value);
                    break;
            }
        }
        return new XDocument(open[0]);
    }

    // Namespace declarations are left out: nothing in a save is in a namespace.
    private static XElement ReadElement(XmlReader reader)
    {
        var element = new XElement(XName.Get(reader.LocalName, reader.NamespaceURI));
        while (reader.MoveToNextAttribute())
        {
            if (reader.NamespaceURI != XmlnsNamespace)
            {
                element.Add(new XAttribute(XName.Get(reader.LocalName, reader.NamespaceURI), reader.Value));
            }
        }
        reader.MoveToElement();
        return element;
    }

    /// <summary>Replaces the file whole, so a crash at any moment leaves the old save or the new one.</summary>
    public void Write(XElement root) => folder.WriteText(FileName, Serialise(root));

    /// <summary>Moves a file that cannot be used out of the way, under a name of its own (never over an older one), and gives that name.</summary>
    public string KeepAside() => folder.SetAside(FileName);

    /// <summary>Removes the save of a play-through that has ended; like every change to the folder, only while this game holds it.</summary>
    public void Delete()
    {
        if (!folder.Hold())
        {
            throw new IOException(folder.HoldProblem);
        }
        File.Delete(Path);
    }

    /// <summary>No declaration, an element a line, two spaces a level, the platform's line ends.</summary>
    public static string Serialise(XElement root)
    {
        var text = new StringBuilder();
        var settings = new XmlWriterSettings
        {
            OmitXmlDeclaration = true,
            Indent = true,
            IndentChars = "  ",
            NewLineChars = Environment.NewLine,
        };
        using (var writer = XmlWriter.Create(text, settings))
        {
            root.WriteTo(writer);
        }
        return text.ToString();
    }
}
