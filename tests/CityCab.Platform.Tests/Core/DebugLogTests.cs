using CityCab.Platform.Core;

namespace CityCab.Platform.Tests.Core;

public sealed class DebugLogTests
{
    [Fact]
    public void A_line_written_in_two_parts_reads_as_one_line_everywhere()
    {
        var log = new DebugLog();
        var sunk = new List<string>();
        log.Write("car glanced off ", "LampPost");
        log.Sink = sunk.Add;
        log.Write("car glanced off ", "Tree");
        log.Write("car glanced off LampPost");

        Assert.Equal(["car glanced off LampPost", "car glanced off Tree", "car glanced off LampPost"], log.Lines);
        Assert.Equal(["car glanced off Tree", "car glanced off LampPost"], sunk);
        Assert.Equal(2, log.Count("car glanced off LampPost"));
        Assert.Equal(0, log.Count("car glanced off "));
        Assert.Equal(0, log.Count("car glanced off Tre"));
    }

    [Fact]
    public void Lines_written_while_nobody_listens_make_no_strings_and_the_oldest_go_first()
    {
        var log = new DebugLog();
        log.Write("warm ", "up");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < log.Capacity + 10; i++)
        {
            log.Write("car glanced off ", "Tree");
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(log.Capacity, log.Lines.Count);
        Assert.Equal(log.Capacity, log.Count("car glanced off Tree"));
    }
}
