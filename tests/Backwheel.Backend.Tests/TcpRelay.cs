using System.Net;
using System.Net.Sockets;

namespace Backwheel.Backend.Tests;

/// <summary>
/// A loopback relay in front of the test database, so that a test can take the database away and
/// bring it back: <see cref="Cut"/> drops every connection and refuses new ones, <see cref="Silence"/>
/// accepts them and answers nothing, <see cref="Restore"/> relays again on the same port.
/// </summary>
public sealed class TcpRelay : IAsyncDisposable
{
    private readonly IPEndPoint target;
    private readonly List<TcpClient> open = new();
    private readonly Lock gate = new();
    private TcpListener? listener;
    private bool silent;

    public TcpRelay(int targetPort)
    {
        target = new IPEndPoint(IPAddress.Loopback, targetPort);
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Restore();
    }

    public int Port { get; }

    public void Restore()
    {
        lock (gate)
        {
            silent = false;
            if (listener is not null)
                return;
            listener = new TcpListener(IPAddress.Loopback, Port);
            listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            listener.Start();
            _ = AcceptAsync(listener);
        }
    }

    public void Cut()
    {
        lock (gate)
        {
            listener?.Stop();
            listener = null;
            foreach (var client in open)
                client.Dispose();
            open.Clear();
        }
    }

    /// <summary>Every connection stays open and stops getting answers, as when the database's machine hangs.</summary>
    public void Silence()
    {
        lock (gate)
            silent = true;
    }

    public ValueTask DisposeAsync()
    {
        Cut();
        return ValueTask.CompletedTask;
    }

    private async Task AcceptAsync(TcpListener accepting)
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await accepting.AcceptTcpClientAsync();
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = RelayAsync(client);
        }
    }

    private async Task RelayAsync(TcpClient client)
    {
        using var server = new TcpClient();
        lock (gate)
        {
            open.Add(client);
            open.Add(server);
        }
        try
        {
            await server.ConnectAsync(target);
            await Task.WhenAny(PumpAsync(client.GetStream(), server.GetStream()), PumpAsync(server.GetStream(), client.GetStream()));
        }
        catch (Exception failure) when (failure is IOException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The relay was cut: both ends close.
        }
        finally
        {
            client.Dispose();
        }
    }

    private async Task PumpAsync(NetworkStream from, NetworkStream to)
    {
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await from.ReadAsync(buffer);
            if (read == 0)
                return;
            while (Volatile.Read(ref silent))
                await Task.Delay(50);
            await to.WriteAsync(buffer.AsMemory(0, read));
        }
    }
}
