/*
 * Checks how a list of network interfaces, each a status and a type, comes down to one
 * reachability value. From takes plain tuples, so the cases need no real network; only the last
 * test reads the machine's own state.
 */
using System.Net.NetworkInformation;
using CityCab.App;
using CityCab.Platform.App;

namespace CityCab.Tests.App;

public sealed class NetworkStateTests
{
    /// <summary>
    /// Loopback counts for nothing even when up, and so does a real adapter that is down or
    /// dormant.
    /// </summary>
    public static TheoryData<(OperationalStatus, NetworkInterfaceType)[], NetworkReachability> Cases => new()
    {
        { [], NetworkReachability.NotReachable },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback)], NetworkReachability.NotReachable },
        { [(OperationalStatus.Down, NetworkInterfaceType.Ethernet), (OperationalStatus.Dormant, NetworkInterfaceType.Wireless80211)], NetworkReachability.NotReachable },
        { [(OperationalStatus.Up, NetworkInterfaceType.Loopback), (OperationalStatus.Up, NetworkInterfaceType.Ethernet)], NetworkReachability.ViaLocalArea },
        { [(OperationalStatus.Up, NetworkInterfaceType.Wireless80211)], NetworkReachability.ViaLocalArea },
        { [(OperationalStatus.Up, NetworkInterfaceType.Wwanpp)], NetworkReachability.ViaCarrier },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reachable_while_an_interface_other_than_loopback_is_up(
        (OperationalStatus, NetworkInterfaceType)[] interfaces, NetworkReachability expected) =>
        Assert.Equal(expected, NetworkState.From(interfaces));

    [Fact]
    public void The_system_state_can_be_read()
    {
        var state = NetworkState.Current();
        // The answer depends on the machine running the test, so only its being a defined value
        // can be checked.
        Assert.True(Enum.IsDefined(state));
    }
}
