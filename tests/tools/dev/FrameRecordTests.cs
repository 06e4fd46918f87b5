using Quellmark.Dev.Bench;

namespace Quellmark.Dev.Tests;

/// <summary>
/// The bench's record of a value a frame: every value comes back in order however many buffers went to its file, the
/// heap does not grow with the values, and the file goes with the record.
/// </summary>
public sealed class FrameRecordTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("frame-record-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Values_come_back_in_order_across_the_buffers_written_out_and_more_can_follow()
    {
        using var record = new FrameRecord<double>(_folder.FullName);
        // Five thousand values fill the 2,048-value buffer twice and leave part of a third.
        var values = Enumerable.Range(0, 5000).Select(i => i * 0.5).ToList();
        foreach (var value in values)
            record.Add(value);

        Assert.Equal(values, record.ToList());
        record.Add(-1);
        Assert.Equal(5001, record.Count);
        Assert.Equal([.. values, -1], record.ToList());
    }

    [Fact]
    public void A_record_of_tuples_keeps_each_field()
    {
        using var record = new FrameRecord<(int Kind, double Wall, double Process)>(_folder.FullName);
        for (var i = 0; i < 3000; i++)
            record.Add((i % 3, i, -i));

        var read = record.ToList();

        Assert.Equal(3000, read.Count);
        Assert.Equal((2, 2999.0, -2999.0), read[^1]);
        Assert.Equal((1, 1000.0, -1000.0), read[1000]);
    }

    [Fact]
    public void Recording_a_hundred_thousand_values_leaves_them_out_of_the_heap()
    {
        using var record = new FrameRecord<double>(_folder.FullName);
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var i = 0; i < 100_000; i++)
            record.Add(i);

        // A list would hold 800 KB of them and allocate twice that while doubling.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
        Assert.Equal(100_000, record.Count);
    }

    [Fact]
    public void The_file_is_made_once_the_buffer_fills_and_deleted_with_the_record()
    {
        var record = new FrameRecord<double>(_folder.FullName);
        for (var i = 0; i < 2047; i++)
            record.Add(i);
        Assert.Empty(_folder.GetFiles());

        record.Add(2047);
        Assert.Single(_folder.GetFiles());

        record.Dispose();
        Assert.Empty(_folder.GetFiles());
        Assert.Throws<ObjectDisposedException>(() => record.Add(0));
    }
}
