using CityCab.Game.Frontend;
using CityCab.Game.Missions;
using CityCab.Game.State;
using CityCab.Game.World.Props;
using CityCab.Platform.Rendering;

namespace CityCab.Game.Tests.Missions;

/// <summary>The finish zones on the real physics world, with a car of two boxes (body and cabin).</summary>
public sealed class WholeCarTests
{
    private const float TenFps = 0.1f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_entering_the_delayed_finish_and_the_finish_line_in_one_frame_wins_once(bool leavesTheLine)
    {
        Win delayed = null!;
        TriggerCheck line = null!;
        var s = ZoneStage.Build(13, st =>
        {
            delayed = st.MakeZone<Win>("delayedFinish");
            line = st.MakeZone<TriggerCheck>("finishLine", z =>
            {
                z.confleti = st.Make("confetti", active: false);
                z.CelebrationParticels = [st.Make("sparks").AddComponent<ParticleSystem>()];
            });
        });
        s.CarRigid.UseGravity = false;
        s.Host.Engine.Settings.SetInt("levelReached", 13);

        // One 10 fps frame (five physics steps) puts both of the car's boxes in both zones.
        delayed.Object.Position = s.Car.Position;
        line.Object.Position = s.Car.Position;
        s.Host.Step(1, TenFps);
        if (leavesTheLine)
        {
            line.Object.Position += new System.Numerics.Vector3(0, 0, 40);
        }

        for (var i = 0; i < 120 && !s.Won; i++)
        {
            s.Host.Step(1, TenFps);
        }

        Assert.True(s.Won);
        s.Host.Engine.Time.TimeScale = 1; // let any second finish come, as if the panel were not stopping time
        line.Object.Position += new System.Numerics.Vector3(0, 0, 80);
        s.Host.Run(8f, TenFps);

        Assert.Equal(100, CoinsCollector.PickedCoins);
        Assert.Equal(100, LevelTally.Bonus);
        Assert.Equal(100, s.Host.Engine.Settings.GetInt("coins"));
        Assert.Equal(14, s.Host.Engine.Settings.GetInt("levelReached"));
        Assert.Equal(13, MainMenu.levelNumber);
        Assert.Equal(14, s.Controller!.NextLevel);
        Assert.Equal(leavesTheLine ? 0 : 1, s.LogCount("waolevelwin"));
    }
}
