/*
 * Checks the replay file format: a run written to bytes must read back equal, and anything
 * unusable must be refused with a ReplayRefusedException that names the reason. Sample builds a
 * run with a value in each section, and Bytes writes it to memory. The tests then read those bytes
 * whole, cut them short, or write a file that carries another game version.
 */
using CityCab.Game.Replays;
using CityCab.Platform.App;
using CityCab.Platform.Vehicles;

namespace CityCab.Game.Tests.Replays;

public sealed class ReplayFileTests
{
    [Fact]
    public void Every_part_of_a_run_survives_the_file_and_held_inputs_pack_into_runs()
    {
        var run = Sample();
        var bytes = Bytes(run);

        var back = ReplayFile.Read(new MemoryStream(bytes));

        Assert.Equal((run.Level, run.Car, run.Seed, run.Fps, run.StartCoins, run.Control, run.SteeringPosition),
            (back.Level, back.Car, back.Seed, back.Fps, back.StartCoins, back.Control, back.SteeringPosition));
        Assert.Equal(run.FrameTimes, back.FrameTimes);
        Assert.Equal(run.Steps, back.Steps);
        Assert.Equal(run.Events, back.Events);
        Assert.Equal(run.Ghost, back.Ghost);
        Assert.Equal(run.Result, back.Result);
        // Unpacked, the three numbers of a step would take 12 bytes, or 12,000 for 1,000 steps.
        // The limit of 400 can only hold if equal neighbours are stored once with a count.
        Assert.True(bytes.Length < 400, $"{bytes.Length} bytes for 1,000 frames and steps of held keys");
        // 0 and -0 steer alike but are not the same input to the bit.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(back.Steps[^1].Steer));
    }

    /// <summary>
    /// A negative number counts from the end, so -1 keeps all but one byte. This proves that even
    /// the last byte is needed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(30)]
    [InlineData(100)]
    [InlineData(-1)] // all but the last byte
    public void A_file_cut_short_anywhere_is_refused(int keep)
    {
        var bytes = Bytes(Sample());
        var cut = bytes[..(keep < 0 ? bytes.Length + keep : keep)];

        var e = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(new MemoryStream(cut)));
        // With fewer than 8 bytes the file cannot be recognised at all, so 0 and 5 expect the
        // first message. The others, including -1, are recognised and then run out of data.
        Assert.Contains(keep is >= 0 and < 8 ? "not a CityCab replay" : "cut short", e.Message);
    }

    [Fact]
    public void A_foreign_file_and_a_replay_of_another_version_are_refused_with_the_reason()
    {
        var foreign = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(new MemoryStream("{\"coins\": 5}"u8.ToArray())));
        Assert.Equal("it is not a CityCab replay", foreign.Message);

        // The version is written from the object, so this file is well formed and fails on its
        // version alone.
        var old = new ReplayFile { GameVersion = "0.0.1", Level = 1 };
        var other = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Read(new MemoryStream(Bytes(old))));
        Assert.Contains("recorded by CityCab 0.0.1", other.Message);
        Assert.Contains("this is CityCab " + GameVersion.Current, other.Message);

        // A missing file gives the same exception type as a bad one, so a caller has one type to
        // catch.
        var missing = Assert.Throws<ReplayRefusedException>(() => ReplayFile.Load(Path.Combine(Path.GetTempPath(), "no-such-run.replay")));
        Assert.Contains("cannot be read", missing.Message);
    }

    /// <summary>
    /// Frame times change at 600 and inputs at 500, so the packed runs of the two lists break at
    /// different places. The extra step at the end makes 1,001 steps for 1,000 frames and carries
    /// the negative zero.
    /// </summary>
    private static ReplayFile Sample()
    {
        var run = new ReplayFile { Level = 3, Car = 2, Seed = -77, Fps = 60, StartCoins = 1250, Control = 1, SteeringPosition = 1 };
        for (var i = 0; i < 1000; i++)
        {
            run.FrameTimes.Add(i < 600 ? 1f / 60f : 1f / 59f);
            run.Steps.Add(i < 500 ? new VehicleInput(1f, 0f, 0.25f) : new VehicleInput(0f, 1f, -1f, true));
        }

        run.Steps.Add(new VehicleInput(0f, 0f, -0f));
        run.Events.Add(new ReplayEvent(90, 1.5, ReplayEventKind.Click, "AnswerButton"));
        run.Events.Add(new ReplayEvent(700, 11.7, ReplayEventKind.Reset, ""));
        run.Ghost.Add(new GhostPose(1f, 0.5f, -3f, 90f));
        run.Result = new ReplayResult("won", 56.75, 230, 10.5f, 0.4f, -220.25f);
        return run;
    }

    private static byte[] Bytes(ReplayFile run)
    {
        using var stream = new MemoryStream();
        run.Write(stream);
        return stream.ToArray();
    }
}
