using BenchmarkDotNet.Attributes;
using Client.Tests.frontend.path;
using Engine;

namespace Bench;

/// <summary>
/// Path searches on one 256 x 256 map with a seeded 30 % of its cells blocked at random: the
/// client's A* search against a plain breadth-first search with the same moves, both building the
/// path. Each operation is the same three searches (corner to corner, across, and a short one).
/// The goal is for the A* search to be the faster.
/// </summary>
[MemoryDiagnoser]
public class GridPathBenchmark
{
    public const int Size = 256;

    private CAStar m_Star = null!;
    private GridBreadthFirst m_Plain = null!;
    private readonly List<Vector2Int> m_Way = new();
    private (Vector2Int from, Vector2Int to)[] m_Trips = null!;

    [GlobalSetup]
    public void Setup()
    {
        string map = Map(Size, 0.3, 256);
        m_Star = new CAStar(map, Size - 1, Size - 1);
        m_Plain = new GridBreadthFirst(map, Size - 1, Size - 1);
        m_Trips = Trips(map, m_Plain);
    }

    [Benchmark(Baseline = true)]
    public int BreadthFirst()
    {
        int steps = 0;
        foreach (var (from, to) in m_Trips)
        {
            m_Way.Clear();
            m_Plain.GetWay(from, to, m_Way);
            steps += m_Way.Count;
        }
        return steps;
    }

    [Benchmark]
    public int AStar()
    {
        int steps = 0;
        foreach (var (from, to) in m_Trips)
        {
            m_Star.GetWay(from, to);
            steps += m_Star.ways.Count;
        }
        return steps;
    }

    /// <summary>A square map text with about <paramref name="blocked"/> of its cells blocked.</summary>
    public static string Map(int size, double blocked, int seed)
    {
        var random = new Random(seed);
        var cells = new char[size * size];
        for (int i = 0; i < cells.Length; i++)
            cells[i] = random.NextDouble() < blocked ? '0' : '1';
        return new string(cells);
    }

    /// <summary>Three trips between joined passable cells, each the one nearest the cell asked for.</summary>
    public static (Vector2Int, Vector2Int)[] Trips(string map, GridBreadthFirst plain)
    {
        bool Passable(Vector2Int p) => map[p.x + Size * (Size - 1 - p.y)] > '0';
        Vector2Int centre = Nearest(new Vector2Int(Size / 2, Size / 2), Passable);
        Vector2Int Joined(int x, int y) => Nearest(new Vector2Int(x, y), p => Passable(p) && plain.Distance(centre, p) >= 0);
        return new[]
        {
            (Joined(0, 0), Joined(Size - 1, Size - 1)),
            (Joined(0, Size / 2), Joined(Size - 1, Size / 2)),
            (Joined(Size / 2, Size / 2), Joined(Size / 2 + 20, Size / 2 + 12)),
        };
    }

    private static Vector2Int Nearest(Vector2Int wanted, Func<Vector2Int, bool> fits)
    {
        for (int r = 0; r < Size; r++)
            for (int dx = -r; dx <= r; dx++)
                foreach (int dy in new[] { r - Math.Abs(dx), Math.Abs(dx) - r })
                {
                    var p = new Vector2Int(wanted.x + dx, wanted.y + dy);
                    if (p.x >= 0 && p.y >= 0 && p.x < Size && p.y < Size && fits(p))
                        return p;
                }
        throw new InvalidOperationException("no fitting cell near " + wanted);
    }
}
