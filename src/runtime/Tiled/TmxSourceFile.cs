/*
 * Holds the XML tree of one Tiled file and gives the other readers typed attribute values from it.
 * Open is the way in, as the constructor is private: it turns file and XML failures into
 * TmxException and checks the root's name. The typed readers share one pattern: a missing
 * attribute yields the caller's fallback, while one that is present but malformed throws through
 * Error with the attribute's own line. Numbers are parsed with the invariant culture, so a map
 * reads the same under any system language.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Leapling.Runtime.Tiled;

/// <summary>
/// One parsed Tiled file (.tmx, .tsx or .tx) with line numbers kept, plus attribute readers that
/// turn every bad value into a <see cref="TmxException"/> pointing at this file and line.
/// </summary>
internal sealed class TmxSourceFile
{
    // Built on first use: only a broken file needs it, and building a pattern costs a start-up several milliseconds.
    static Regex xmlPosition;
    static Regex XmlPosition => xmlPosition ??= new(@"\s*Line \d+, position \d+\.\s*$", RegexOptions.CultureInvariant);

    readonly string directory;

    public string FilePath { get; }
    public XElement Root { get; }

    TmxSourceFile(string filePath, XElement root)
    {
        FilePath = filePath;
        Root = root;
        // With an empty directory, ResolvePath works from the current directory.
        directory = Path.GetDirectoryName(filePath) ?? "";
    }

    /// <summary>Parses the file (or <paramref name="content"/>, when given) and checks its root element.</summary>
    public static TmxSourceFile Open(string filePath, Stream content, string rootName, string kindOfFile)
    {
        XDocument document;
        try
        {
            // Only a stream opened here is disposed; one passed in as content stays open for its
            // owner. With content given, filePath is not opened and serves for messages and for
            // resolving relative paths.
            using var owned = content == null ? File.OpenRead(filePath) : null;
            var settings = new XmlReaderSettings
            {
                // Old Tiled versions wrote a DOCTYPE; never fetch it.
                DtdProcessing = DtdProcessing.Ignore,
                XmlResolver = null,
                CloseInput = false,
            };
            using var reader = XmlReader.Create(owned ?? content, settings);
            // Without SetLineInfo the nodes would carry no positions, and LineOf would return 0
            // for them.
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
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

        // Root is not null here: a document without a root element has already failed in Load as
        // an XmlException.
        var root = document.Root;
        if (root.Name.LocalName != rootName)
        {
            throw new TmxException(filePath, LineOf(root),
                $"the root element is <{root.Name.LocalName}>, expected <{rootName}>; is this a Tiled {kindOfFile}?");
        }
        return new TmxSourceFile(filePath, root);
    }

    /// <summary>
    /// Returns 0 when the node carries no line information.
    /// </summary>
    public static int LineOf(XObject node) =>
        node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    /// <summary>
    /// Only builds the exception; the caller has to throw it.
    /// </summary>
    public TmxException Error(XObject at, string problem, Exception inner = null) =>
        new(FilePath, LineOf(at), problem, inner);

    /// <summary>Resolves a path written in this file; Tiled writes them relative to the file itself.</summary>
    public string ResolvePath(string written)
    {
        // A backslash separates folders only on Windows, so "..\tiles\a.tsx" would otherwise be
        // taken as one file name elsewhere. If the written path is absolute, Path.Combine drops
        // the directory.
        string portable = written.Replace('\\', '/');
        return Path.GetFullPath(Path.Combine(directory, portable));
    }

    /// <summary>"layer "ground"", "object 12", "&lt;map&gt;": how an element is named in messages.</summary>
    public static string Describe(XElement element)
    {
        string kind = element.Name.LocalName;
        string name = (string)element.Attribute("name");
        if (kind == "object")
        {
            // An object's name wins over its id, and the id is used only when the name is missing
            // or empty.
            string id = (string)element.Attribute("id");
            if (!string.IsNullOrEmpty(name)) return $"object \"{name}\"";
            return id != null ? $"object {id}" : "object";
        }
        return string.IsNullOrEmpty(name) ? $"<{kind}>" : $"{kind} \"{name}\"";
    }

    /// <summary>
    /// The fallback covers only a missing attribute; one written as "" comes back as an empty
    /// string.
    /// </summary>
    public string String(XElement element, string attribute, string fallback = "") =>
        (string)element.Attribute(attribute) ?? fallback;

    public int RequiredInt(XElement element, string attribute, int min, string example)
    {
        if (element.Attribute(attribute) == null)
        {
            throw Error(element,
                $"{Describe(element)} has no \"{attribute}\" attribute; expected {WholeNumber(min)}, e.g. {attribute}=\"{example}\"");
        }
        // The attribute is known to exist by now, so the fallback of 0 is never returned.
        return Int(element, attribute, 0, min, example);
    }

    /// <summary>
    /// The minimum is checked only against a value that is present; the fallback is returned as it
    /// is, even if it is below min.
    /// </summary>
    public int Int(XElement element, string attribute, int fallback, int min = int.MinValue, string example = "16")
    {
        var attr = element.Attribute(attribute);
        if (attr == null) return fallback;
        // Spaces around the number and a leading sign are accepted. "1.5", "1,000" and an empty
        // value fail, and so does 3000000000, which does not fit an int.
        if (!int.TryParse(attr.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min)
        {
            throw Error(attr,
                $"{Describe(element)} attribute \"{attribute}\" is \"{attr.Value}\"; expected {WholeNumber(min)}, e.g. {attribute}=\"{example}\"");
        }
        return value;
    }

    static string WholeNumber(int min) =>
        min == int.MinValue ? "a whole number" : $"a whole number of {min} or more";

    /// <summary>
    /// Unsigned because Tiled keeps flip flags in the top bits of a tile id: 2147483649 is tile 1
    /// with the highest bit set, and Int would reject it. No sign is allowed, so "-1" is an error.
    /// </summary>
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
        // The finite check is needed because TryParse accepts "NaN" and "Infinity", which would
        // spread through later arithmetic. Exponents such as "1e3" are fine.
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
        // The match is case-sensitive, so "True" is an error and does not fall back.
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
