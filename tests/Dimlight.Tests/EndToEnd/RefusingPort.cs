using System.Net;
using System.Net.Sockets;

namespace Dimlight.Tests.EndToEnd;

/// <summary>
/// A loopback port that refuses every connection at once: a socket is bound there without listening,
/// which also holds the port, so no service started meanwhile by another test can take it.
/// </summary>
internal sealed class RefusingPort : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public RefusingPort()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    public void Dispose() => _socket.Dispose();
}
