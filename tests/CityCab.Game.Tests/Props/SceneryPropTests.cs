/*
 * Checks three trigger zones by feeding them enter and exit contacts directly, without moving
 * bodies. The tower and the call zone switch an object's active state as soon as the contact
 * arrives. The sensor sets its flags on contact but clears a full pair in its frame update, so
 * those tests must step the stage between feeding and checking.
 */
using CityCab.Game.Tests.Missions;
using CityCab.Game.World.Props;
using CityCab.Platform.Physics;

namespace CityCab.Game.Tests.Props;

/// <summary>The start tower, the front/back sensor and the call zone.</summary>
public sealed class SceneryPropTests
{
    /// <summary>
    /// The tag is what tells the sensor's two bodies apart; the object's name is only built from
    /// it.
    /// </summary>
    private static Collider Body(ZoneStage s, string tag) =>
        s.Make(tag + "Sensor", tag: tag).AddComponent(new BoxCollider());

    [Fact]
    public void The_start_tower_shows_its_particles_while_the_player_is_inside()
    {
        StartTower tower = null!;
        var s = ZoneStage.Build(11, st => tower = st.MakeZone<StartTower>("tower", z => z.Particals = st.Make("towerFx", active: false)));

        // The cone enters and leaves around the car to show that other bodies neither start nor
        // stop the particles.
        s.Feed.Enter(tower.Object, s.Cone);
        Assert.False(tower.Particals.ActiveSelf);
        s.Feed.Enter(tower.Object, s.CarBody);
        Assert.True(tower.Particals.ActiveSelf);
        s.Feed.Exit(tower.Object, s.Cone);
        Assert.True(tower.Particals.ActiveSelf);
        s.Feed.Exit(tower.Object, s.CarBody);
        Assert.False(tower.Particals.ActiveSelf);
    }

    [Fact]
    public void The_sensor_flags_follow_the_front_and_back_bodies()
    {
        job_complete sensor = null!;
        var s = ZoneStage.Build(11, st => sensor = st.MakeZone<job_complete>("sensor"));
        var front = Body(s, "front");
        var back = Body(s, "back");

        s.Feed.Enter(sensor.Object, front);
        // The frame matters here: the update that clears a full pair must leave a single flag
        // alone.
        s.Step();
        Assert.True(sensor.first);
        Assert.False(sensor.second);
        s.Feed.Exit(sensor.Object, front);
        s.Feed.Enter(sensor.Object, back);
        Assert.False(sensor.first);
        Assert.True(sensor.second);
        s.Step();
        Assert.True(sensor.second); // one flag alone is kept
    }

    [Fact]
    public void Both_sensor_bodies_inside_clear_both_flags_on_the_next_frame()
    {
        job_complete sensor = null!;
        var s = ZoneStage.Build(11, st => sensor = st.MakeZone<job_complete>("sensor"));
        var front = Body(s, "front");
        var back = Body(s, "back");

        s.Feed.Enter(sensor.Object, front);
        s.Feed.Enter(sensor.Object, back);
        // Both flags are still set right after the contacts, because only the next frame clears
        // them.
        Assert.True(sensor.first && sensor.second);
        s.Step();
        Assert.False(sensor.first);
        Assert.False(sensor.second);

        // The front body never left, yet its flag stays false. Flags follow enter events, not
        // presence, so a body has to leave and come back to set its flag again.
        s.Feed.Exit(sensor.Object, back);
        s.Feed.Enter(sensor.Object, back);
        Assert.True(sensor.second);
        Assert.False(sensor.first);
    }

    [Fact]
    public void Anything_entering_the_call_zone_shows_the_phone_picture()
    {
        Calling call = null!;
        var s = ZoneStage.Build(4, st => call = st.MakeZone<Calling>("callZone", z => z.mobileimage = st.Make("phonePicture", active: false)));

        // Unlike the tower, this zone reacts to a cone too. The picture is then hidden by hand, so
        // an exit that showed it again would be noticed.
        s.Feed.Enter(call.Object, s.Cone);
        Assert.True(call.mobileimage.ActiveSelf);
        call.mobileimage.SetActive(false);
        s.Feed.Exit(call.Object, s.Cone);
        Assert.False(call.mobileimage.ActiveSelf);
        s.Feed.Enter(call.Object, s.CarBody);
        Assert.True(call.mobileimage.ActiveSelf);
    }
}
