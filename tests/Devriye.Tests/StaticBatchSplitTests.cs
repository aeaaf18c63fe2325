using Devriye.Desktop.Rendering;

namespace Devriye.Tests;

public sealed class StaticBatchSplitTests
{
    [Theory]
    // Cluster counts of the chunks in view, nearest first, and where each of four parts ends.
    [InlineData(new int[0], new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 5 }, new[] { 0, 0, 1, 1 })]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, new[] { 2, 4, 6, 8 })]
    [InlineData(new[] { 100, 1, 1, 1 }, new[] { 0, 1, 1, 4 })]
    [InlineData(new[] { 1, 1, 1, 100 }, new[] { 3, 3, 4, 4 })]
    [InlineData(new[] { 3, 0, 0 }, new[] { 0, 0, 1, 3 })]
    public void Parts_take_every_chunk_once_in_order_and_share_the_clusters(int[] weights, int[] ends)
    {
        var got = new int[ends.Length];
        StaticBatch.Split(weights, got);
        Assert.Equal(ends, got);
    }

    [Fact]
    public void No_part_takes_much_more_than_its_share_of_a_long_row()
    {
        var random = new Random(7);
        var weights = Enumerable.Range(0, 120).Select(_ => random.Next(1, 40)).ToArray();
        var ends = new int[4];
        StaticBatch.Split(weights, ends);
        int total = weights.Sum(), first = 0;
        foreach (int end in ends)
        {
            int taken = weights[first..end].Sum();
            // Each of its two ends misses the ideal by at most half a chunk.
            Assert.InRange(taken, total / 4 - 41, total / 4 + 41);
            first = end;
        }
        Assert.Equal(weights.Length, ends[^1]);
    }
}
