using Leapling.Tiled;

namespace Leapling.Tiled.Tests;

/// <summary>Locates the hand-made Tiled files copied next to the test assembly.</summary>
internal static class TiledFixtures
{
    public static string PathOf(string relative) =>
        Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tiled", relative);

    public static TmxMap Load(string relative) => TmxLoader.Load(PathOf(relative));
}
