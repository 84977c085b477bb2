using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Leapling.Tiled;

/// <summary>
/// One parsed Tiled file (.tmx, .tsx or .tx) with line numbers kept, plus attribute readers that
/// turn every bad value into a <see cref="TmxException"/> pointing at this file and line.
/// </summary>
internal sealed class TmxSourceFile
{
    // Built on first use: only a broken file needs it, and building a pattern costs a start-up several milliseconds.
    static Regex? xmlPosition;
    static Regex XmlPosition => xmlPosition ??= new(@"\s*Line \d+, position \d+\.\s*$", RegexOptions.CultureInvariant);

    readonly string directory;

    public string FilePath { get; }
    public XElement Root { get; }

    TmxSourceFile(string filePath, XElement root)
    {
        FilePath = filePath;
        Root = root;
        directory = Path.GetDirectoryName(filePath) ?? "";
    }

    /// <summary>Elements deeper than this are refused before the document is built: XDocument takes time growing with
    /// the square of the nesting, and Tiled files are shallow (map, group, layer, data, chunk; properties of classes).</summary>
    public static int MaxElementDepth(int maxGroupDepth) => maxGroupDepth + 16;

    /// <summary>Parses the file (or <paramref name="content"/>, when given) and checks its root element. Tiled's JSON
    /// formats (.tmj, .tsj, .tj, or any file whose text starts with "{") are read into the same elements as the XML.</summary>
    public static TmxSourceFile Open(string filePath, Stream? content, string rootName, string kindOfFile, long maxBytes = 0,
        int maxGroupDepth = 0)
    {
        if (maxBytes <= 0) maxBytes = TmxLimits.Default.MaxFileBytes;
        if (maxGroupDepth <= 0) maxGroupDepth = TmxLimits.Default.MaxGroupDepth;
        XElement root;
        try
        {
            byte[] bytes = ReadAtMost(filePath, content, maxBytes, kindOfFile);
            if (TiledJson.LooksLikeJson(filePath, bytes))
            {
                root = TiledJson.ToElement(filePath, bytes, rootName, MaxElementDepth(maxGroupDepth) * 2);
            }
            else
            {
                var settings = new XmlReaderSettings
                {
                    // Old Tiled versions wrote a DOCTYPE; never fetch it.
                    DtdProcessing = DtdProcessing.Ignore,
                    XmlResolver = null,
                    CloseInput = false,
                };
                CheckDepth(filePath, bytes, settings, MaxElementDepth(maxGroupDepth), maxGroupDepth);
                using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
                root = XDocument.Load(reader, LoadOptions.SetLineInfo).Root!; // a document that loads has a root
            }
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new TmxException(filePath, 0, $"file not found at {filePath}; check the path", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new TmxException(filePath, 0, "the file cannot be opened (permission denied); check its permissions", ex);
        }
        catch (IOException ex)
        {
            throw new TmxException(filePath, 0, $"the file cannot be read ({ex.Message}); check the disk and try again", ex);
        }
        catch (XmlException ex)
        {
            string detail = XmlPosition.Replace(ex.Message, "");
            throw new TmxException(filePath, ex.LineNumber,
                $"the file is not valid XML or is cut short ({detail}); fix it by hand or re-save it in Tiled", ex);
        }

        if (root.Name.LocalName != rootName)
        {
            throw new TmxException(filePath, LineOf(root),
                $"the root element is <{root.Name.LocalName}>, expected <{rootName}>; is this a Tiled {kindOfFile}?");
        }
        return new TmxSourceFile(filePath, root);
    }

    public static int LineOf(XObject? node)
    {
        if (node is IXmlLineInfo info && info.HasLineInfo()) return info.LineNumber;
        // Elements made from a JSON file carry the line of their JSON object instead.
        return node?.Annotation<TiledJson.Line>()?.Number ?? (node is XAttribute a ? LineOf(a.Parent) : 0);
    }

    static byte[] ReadAtMost(string filePath, Stream? content, long maxBytes, string kindOfFile)
    {
        if (content == null && Directory.Exists(filePath))
            throw new TmxException(filePath, 0, $"this is a folder, not a {kindOfFile}; give the file itself");
        // A pipe would wait for a writer for ever and a device never ends: only regular files are opened.
        if (content == null && File.Exists(filePath) && !RegularFile.Is(filePath))
            throw new TmxException(filePath, 0, $"this is not a regular file (a pipe or a device), so it is not a {kindOfFile}");
        using var owned = content == null ? File.OpenRead(filePath) : null;
        var input = owned ?? content!;
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        for (int read; (read = input.Read(chunk, 0, chunk.Length)) > 0;)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes)
            {
                throw new TmxException(filePath, 0,
                    $"the file is more than {maxBytes} bytes, the most a {kindOfFile} may be (the loader's file size limit)");
            }
        }
        return buffer.ToArray();
    }

    /// <summary>A quick pass with the plain reader, which is linear however deep the file nests.</summary>
    static void CheckDepth(string filePath, byte[] bytes, XmlReaderSettings settings, int maxDepth, int maxGroupDepth)
    {
        using var scan = XmlReader.Create(new MemoryStream(bytes), settings);
        while (scan.Read())
        {
            if (scan.Depth > maxDepth)
            {
                int line = scan is IXmlLineInfo info ? info.LineNumber : 0;
                throw new TmxException(filePath, line,
                    $"elements are nested more than {maxDepth} deep; layer groups are nested more than {maxGroupDepth} deep (the loader's nesting limit); take the layers out of some groups");
            }
        }
    }

    public TmxException Error(XObject at, string problem, Exception? inner = null) =>
        new(FilePath, LineOf(at), problem, inner);

    /// <summary>Resolves a path written in this file; Tiled writes them relative to the file itself.</summary>
    public string ResolvePath(string written)
    {
        string portable = written.Replace('\\', '/');
        return Path.GetFullPath(Path.Combine(directory, portable));
    }

    /// <summary>"layer "ground"", "object 12", "&lt;map&gt;": how an element is named in messages.</summary>
    public static string Describe(XElement element)
    {
        string kind = element.Name.LocalName;
        string? name = (string?)element.Attribute("name");
        if (kind == "object")
        {
            string? id = (string?)element.Attribute("id");
            if (!string.IsNullOrEmpty(name)) return $"object \"{name}\"";
            return id != null ? $"object {id}" : "object";
        }
        return string.IsNullOrEmpty(name) ? $"<{kind}>" : $"{kind} \"{name}\"";
    }

    public string String(XElement element, string attribute, string fallback = "") =>
        (string?)element.Attribute(attribute) ?? fallback;

    public int RequiredInt(XElement element, string attribute, int min, string example)
    {
        if (element.Attribute(attribute) == null)
        {
            throw Error(element,
                $"{Describe(element)} has no \"{attribute}\" attribute; expected {WholeNumber(min)}, e.g. {attribute}=\"{example}\"");
        }
        return Int(element, attribute, 0, min, example);
    }

    public int Int(XElement element, string attribute, int fallback, int min = int.MinValue, string example = "16")
    {
        var attr = element.Attribute(attribute);
        if (attr == null) return fallback;
        if (!int.TryParse(attr.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min)
        {
            throw Error(attr,
                $"{Describe(element)} attribute \"{attribute}\" is \"{attr.Value}\"; expected {WholeNumber(min)}, e.g. {attribute}=\"{example}\"");
        }
        return value;
    }

    static string WholeNumber(int min) =>
        min == int.MinValue ? "a whole number" : $"a whole number of {min} or more";

    public uint Gid(XElement element, string attribute, uint fallback)
    {
        var attr = element.Attribute(attribute);
        if (attr == null) return fallback;
        if (!uint.TryParse(attr.Value.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out uint value))
        {
            throw Error(attr,
                $"{Describe(element)} attribute \"{attribute}\" is \"{attr.Value}\"; expected a tile id from 0 to 4294967295");
        }
        return value;
    }

    public float Float(XElement element, string attribute, float fallback)
    {
        var attr = element.Attribute(attribute);
        if (attr == null) return fallback;
        if (!float.TryParse(attr.Value.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
        {
            throw Error(attr,
                $"{Describe(element)} attribute \"{attribute}\" is \"{attr.Value}\"; expected a number, e.g. {attribute}=\"1.5\"");
        }
        return value;
    }

    public bool Bool(XElement element, string attribute, bool fallback)
    {
        var attr = element.Attribute(attribute);
        if (attr == null) return fallback;
        switch (attr.Value.Trim())
        {
            case "1":
            case "true":
                return true;
            case "0":
            case "false":
                return false;
            default:
                throw Error(attr,
                    $"{Describe(element)} attribute \"{attribute}\" is \"{attr.Value}\"; expected 0 or 1");
        }
    }
}
