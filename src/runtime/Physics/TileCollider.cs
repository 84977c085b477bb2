using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Leapling.Runtime;

/// <summary>The solid cells of a tile layer as a few large boxes (greedy merge of runs into rectangles), so bodies
/// do not snag on the seams between tiles and the broad phase stays small.</summary>
public sealed class TileCollider : Collider
{
    /// <summary>Solid cells, row 0 at the top; cell (col, row) covers x ∈ [left + col, left + col + 1], y ∈ [top − row − 1, top − row].</summary>
    public bool[,]? solid;
    public float left, top;

    public IReadOnlyList<(int col, int row, int width, int height)> Rectangles => MergeRectangles(solid!);

    internal override IEnumerable<Shape> BuildShapes() => Array.Empty<Shape>();

    /// <summary>Each merged rectangle as a box centred on its own body (see <see cref="Collider.BuildPieces"/>).</summary>
    internal override IEnumerable<(System.Numerics.Vector2 at, Shape shape)> BuildPieces()
    {
        if (solid == null) yield break;
        foreach (var (col, row, w, h) in MergeRectangles(solid))
        {
            float hw = w / 2f, hh = h / 2f;
            var centre = new System.Numerics.Vector2(left + col + hw, top - row - hh);
            var v = new Vertices { new(-hw, -hh), new(hw, -hh), new(hw, hh), new(-hw, hh) };
            yield return (centre, new PolygonShape(v, 0f));
        }
    }

    /// <summary>Covers every solid cell by rectangles: each row's runs, grown downwards while the rows below repeat them.</summary>
    public static List<(int col, int row, int width, int height)> MergeRectangles(bool[,] cells)
    {
        var result = new List<(int, int, int, int)>();
        if (cells == null) return result;
        int cols = cells.GetLength(0), rows = cells.GetLength(1);
        var used = new bool[cols, rows];
        for (int row = 0; row < rows; row++)
        {
            for (int col = 0; col < cols; col++)
            {
                if (!cells[col, row] || used[col, row]) continue;
                int w = 1;
                while (col + w < cols && cells[col + w, row] && !used[col + w, row]) w++;
                int h = 1;
                while (row + h < rows && RunFree(cells, used, col, row + h, w)) h++;
                for (int y = row; y < row + h; y++)
                    for (int x = col; x < col + w; x++) used[x, y] = true;
                result.Add((col, row, w, h));
            }
        }
        return result;
    }

    static bool RunFree(bool[,] cells, bool[,] used, int col, int row, int w)
    {
        for (int x = col; x < col + w; x++)
            if (!cells[x, row] || used[x, row]) return false;
        return true;
    }
}
