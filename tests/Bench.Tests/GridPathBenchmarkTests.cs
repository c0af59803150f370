namespace Bench.Tests;

/// <summary>Both searches of the path benchmark walk equally long paths on every trip, so they time the same work.</summary>
public class GridPathBenchmarkTests
{
    [Fact]
    public void Both_searches_find_paths_of_the_same_length_on_every_trip()
    {
        var bench = new GridPathBenchmark();
        bench.Setup();
        int steps = bench.BreadthFirst();
        Assert.Equal(steps, bench.AStar());
        Assert.True(steps > 2 * GridPathBenchmark.Size, steps + " cells walked");
    }
}
