/*
 * Runs GAME.checkInternetConnection as a coroutine in a small scene and checks its answer against
 * a local server and against a port where nothing listens. Only the loopback address is used, so
 * the result does not depend on the machine's network.
 */
using System.Net;
using System.Net.Sockets;
using Brigade.Engine.Core;
using Brigade.Game.Core;

namespace Brigade.Tests.Game.Bonus;

public class ConnectivityTests
{
    private sealed class Owner : Behaviour;

    /// <summary>Runs a check in a scene of its own until it calls back; gives the result.</summary>
    private static bool Check(string url)
    {
        string dir = Directory.CreateTempSubdirectory("brigade-net-").FullName;
        try
        {
            var log = new Log();
            var scene = new Scene(log, new HeadlessPlatform(dir, dir, "en_GB", log), 1);
            var owner = scene.CreateObject("Owner").AddComponent<Owner>();
            bool? result = null;
            owner.StartCoroutine(GAME.checkInternetConnection(url, ok => result = ok));
            // Five seconds beyond the check's own timeout, so a slow check reports for itself
            // before the loop gives up and result is still null.
            var deadline = DateTime.UtcNow + GAME.ConnectivityTimeout + TimeSpan.FromSeconds(5);
            while (result == null && DateTime.UtcNow < deadline)
            {
                scene.RunFrame(1f / 60f);
                // The request needs real time to complete, while frames alone would pass almost
                // instantly.
                Thread.Sleep(5);
            }
            Assert.NotNull(result);
            return result.Value;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Port 0 lets the system choose; the probe is stopped before returning, so the caller can bind
    /// the port or find it closed.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    [Fact]
    public async Task ACheckAgainstAnAnsweringServerReportsOnline()
    {
        int port = FreePort();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        // Must be started before Check, which blocks this thread until the answer arrives.
        var answering = Task.Run(async () =>
        {
            var context = await server.GetContextAsync();
            context.Response.StatusCode = 200;
            context.Response.Close();
        });

        Assert.True(Check($"http://127.0.0.1:{port}/"));
        await answering.WaitAsync(TimeSpan.FromSeconds(5));
    }

    [Fact]
    public void ACheckAgainstAClosedPortReportsOffline()
    {
        Assert.False(Check($"http://127.0.0.1:{FreePort()}/"));
    }
}
