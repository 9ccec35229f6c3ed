using System.Net.WebSockets;

namespace ZibZib.Backend;

/// <summary>What a <see cref="CorvexSocket"/> reports; called on the socket's own tasks, in arrival order.</summary>
internal interface ICorvexSocketListener
{
    void OnSocketOpen(CorvexSocket socket);

    void OnSocketError(CorvexSocket socket, string message);

    void OnSocketClose(CorvexSocket socket, int code, string reason, bool wasClean);

    void OnSocketMessage(CorvexSocket socket, WebSocketMessageType type, byte[] payload);
}
