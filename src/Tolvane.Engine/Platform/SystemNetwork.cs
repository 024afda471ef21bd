/*
 * Judges reachability from the state of the local network adapters alone; nothing is sent, so true
 * does not promise that a server answers.
 */
using System.Net.NetworkInformation;

namespace Tolvane.Engine.Platform;

public sealed class SystemNetwork : INetwork
{
    public bool IsReachable
    {
        get
        {
            try
            {
                if (!NetworkInterface.GetIsNetworkAvailable())
                    return false;
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return true;
                }
                return false;
            }
            catch (NetworkInformationException)
            {
                // A failed adapter query counts as offline, so callers get false instead of this
                // exception.
                return false;
            }
        }
    }
}
