using System.Runtime.CompilerServices;

namespace Brigade.Tests;

internal static class TestSettings
{
    /// <summary>
    /// Every game a test runs checks its connection on this machine only: a closed loopback port answers at once with a
    /// failure, and no test ever reaches outside the machine.
    /// </summary>
    [ModuleInitializer]
    internal static void KeepTheNetworkLocal() =>
        Environment.SetEnvironmentVariable("BRIGADE_ConnectivityCheckUrl", "http://127.0.0.1:9/");
}
