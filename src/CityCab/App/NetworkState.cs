using System.Net.NetworkInformation;

using CityCab.Platform.App;

namespace CityCab.App;

/// <summary>Internet reachability as the operating system's network state shows it: reachable while
/// any network interface other than loopback is up.</summary>
public static class NetworkState
{
    /// <summary>Reachability from the interfaces the system reports now.</summary>
    public static NetworkReachability Current()
    {
        try
        {
            var interfaces = NetworkInterface.GetAllNetworkInterfaces();
            var states = new (OperationalStatus, NetworkInterfaceType)[interfaces.Length];
            for (var i = 0; i < interfaces.Length; i++)
            {
                states[i] = (interfaces[i].OperationalStatus, interfaces[i].NetworkInterfaceType);
            }

            return From(states);
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>Reachability from a list of interface states (status, type).</summary>
    public static NetworkReachability From(IEnumerable<(OperationalStatus Status, NetworkInterfaceType Type)> interfaces)
    {
        foreach (var (status, type) in interfaces)
        {
            if (status == OperationalStatus.Up && type != NetworkInterfaceType.Loopback)
            {
                return type is NetworkInterfaceType.Wman or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                    ? NetworkReachability.ViaCarrier
                    : NetworkReachability.ViaLocalArea;
            }
        }

        return NetworkReachability.NotReachable;
    }
}
