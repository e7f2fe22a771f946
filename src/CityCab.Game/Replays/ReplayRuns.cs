/*
 * Packs a replay's two long lists, frame times and car inputs, as runs: a stretch of equal values
 * is stored once with its length. Each writer measures its runs with RunLength and puts their
 * number first; the matching reader takes that number, then appends each value as often as its
 * length says. Writer and reader must keep the same field order, because the stream holds no names
 * or markers. A damaged count ends in an InvalidDataException before its values are added.
 */
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Replays;

// Runs of equal values, the way frame times and held keys repeat.
internal static class ReplayRuns
{
    // A count larger than this is a damaged file, not a run of a level.
    private const int MaxCount = 50_000_000;

    public static void WriteFrames(BinaryWriter w, List<float> frames)
    {
        // The number of runs stands in front of them, so a first pass counts: 0.5, 0.5, 0.25 is
        // written as 2, then 2 and 0.5, then 1 and 0.25. An empty list writes just 0.
        var runs = 0;
        for (var i = 0; i < frames.Count; i += RunLength(frames, i))
        {
            runs++;
        }

        w.Write(runs);
        for (var i = 0; i < frames.Count;)
        {
            var n = RunLength(frames, i);
            w.Write(n);
            w.Write(frames[i]);
            i += n;
        }
    }

    public static void ReadFrames(BinaryReader r, List<float> frames)
    {
        var runs = Count(r);
        for (var k = 0; k < runs; k++)
        {
            var n = Count(r);
            var value = r.ReadSingle();
            // Checked before adding, so that runs which each pass Count cannot together fill the
            // list beyond the limit.
            Check(frames.Count + (long)n);
            for (var i = 0; i < n; i++)
            {
                frames.Add(value);
            }
        }
    }

    public static void WriteSteps(BinaryWriter w, List<VehicleInput> steps)
    {
        var runs = 0;
        for (var i = 0; i < steps.Count; i += RunLength(steps, i))
        {
            runs++;
        }

        w.Write(runs);
        for (var i = 0; i < steps.Count;)
        {
            var n = RunLength(steps, i);
            var s = steps[i];
            w.Write(n);
            w.Write(s.Throttle);
            w.Write(s.Brake);
            w.Write(s.Steer);
            w.Write(s.Handbrake);
            i += n;
        }
    }

    public static void ReadSteps(BinaryReader r, List<VehicleInput> steps)
    {
        var runs = Count(r);
        for (var k = 0; k < runs; k++)
        {
            var n = Count(r);
            // Arguments are evaluated left to right, so these reads follow the order in which
            // WriteSteps wrote the fields.
            var input = new VehicleInput(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadBoolean());
            Check(steps.Count + (long)n);
            for (var i = 0; i < n; i++)
            {
                steps.Add(input);
            }
        }
    }

    public static int Count(BinaryReader r)
    {
        var n = r.ReadInt32();
        if (n < 0 || n > MaxCount)
        {
            throw new InvalidDataException("a count of " + n);
        }

        return n;
    }

    private static void Check(long total)
    {
        if (total > MaxCount)
        {
            throw new InvalidDataException("more than " + MaxCount + " entries");
        }
    }

    // Equal to the bit (0 and -0 differ): a replay must give the car exactly what it got.
    private static int RunLength(List<float> items, int start)
    {
        // Starting at 1 counts the item itself, so the writers' loops move on with every run.
        var n = 1;
        while (start + n < items.Count && Bits(items[start + n]) == Bits(items[start]))
        {
            n++;
        }

        return n;
    }

    private static int RunLength(List<VehicleInput> items, int start)
    {
        var first = items[start];
        var n = 1;
        while (start + n < items.Count && Same(items[start + n], first))
        {
            n++;
        }

        return n;
    }

    private static bool Same(in VehicleInput a, in VehicleInput b) =>
        Bits(a.Throttle) == Bits(b.Throttle) && Bits(a.Brake) == Bits(b.Brake) && Bits(a.Steer) == Bits(b.Steer)
        && a.Handbrake == b.Handbrake;

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
