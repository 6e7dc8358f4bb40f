using System.Net.NetworkInformation;
using Skywright.Platform.Network;

namespace Skywright.Platform.Tests.Network;

public sealed class SystemNetworkReachabilityTests
{
    [Fact]
    public void Answers_as_the_system_does_and_asking_again_allocates_nothing()
    {
        var network = new SystemNetworkReachability();
        Assert.Equal(NetworkInterface.GetIsNetworkAvailable(), network.IsNetworkAvailable);

        // The SDK asks once a second on the frame thread; a minute of questions must not add to the garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool any = false;
        for (int i = 0; i < 60; i++)
            any |= network.IsNetworkAvailable;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(NetworkInterface.GetIsNetworkAvailable(), any);
    }
}
