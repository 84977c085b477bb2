namespace Leapling.Tiled;

/// <summary>
/// Loads maps saved by the Tiled editor (1.0 and later) into plain <see cref="TmxMap"/> data.
///
/// Reads .tmx maps with embedded or external (.tsx) tilesets and .tx object templates; tile data
/// in CSV, &lt;tile&gt; elements or base64 (uncompressed, zlib or gzip), finite or infinite (chunked);
/// layer groups are flattened and image layers skipped. Paths are resolved against the file that
/// names them and referenced files are checked on disk. Every problem — missing file, bad XML,
/// bad value — surfaces as a <see cref="TmxException"/> reading "file:line: what is wrong".
/// </summary>
public static class TmxLoader
{
    public static TmxMap Load(string path) => Load(path, null);

    /// <summary>
    /// Loads a map from <paramref name="content"/> (left open) as though it were the file at
    /// <paramref name="path"/>; tilesets and templates are still read from disk relative to that path.
    /// A map beyond <paramref name="limits"/> (null: <see cref="TmxLimits.Default"/>) is refused, naming the limit.
    /// </summary>
    public static TmxMap Load(string path, Stream? content, TmxLimits? limits = null)
    {
        limits ??= TmxLimits.Default;
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new TmxException("", 0, "no map path given; pass the path of a .tmx file");
        }

        string fullPath = path;
        try
        {
            fullPath = Path.GetFullPath(path);
            if (content == null && !File.Exists(fullPath) && !Directory.Exists(fullPath))
            {
                throw new TmxException(fullPath, 0, $"map file not found at {fullPath}; check the path");
            }
            var file = TmxSourceFile.Open(fullPath, content, "map", "map (.tmx or .tmj)", limits.MaxFileBytes, limits.MaxGroupDepth);
            return new TmxMapReader(file, new TmxBudget(limits)).Read();
        }
        catch (TmxException)
        {
            throw;
        }
        catch (Exception ex)
        {
            // Last line of defence: callers rely on one exception type, whatever went wrong.
            throw new TmxException(fullPath, 0, $"the map could not be read ({ex.GetType().Name}: {ex.Message}); re-save it in Tiled", ex);
        }
    }
}
