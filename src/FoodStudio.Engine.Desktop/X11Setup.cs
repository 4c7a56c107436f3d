using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace FoodStudio.Engine.Desktop;

/// <summary>The X11 connection set-up on a connected socket: whether the server lets us in.</summary>
internal static class X11Setup
{
    private const byte Success = 1; // the others: 0 failed, 2 authenticate further

    /// <summary>The set-up request, little-endian, protocol 11.0, with the cookie when there is one.</summary>
    public static byte[] Request(byte[]? cookie)
    {
        var name = cookie is null ? [] : Encoding.ASCII.GetBytes(XAuthority.CookieName);
        var data = cookie ?? [];
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), 0);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));
        return request;
    }

    /// <summary>True when the server answers the set-up with success; a refusal, silence or a hang-up is false.</summary>
    public static bool Accepted(Socket socket, byte[]? cookie)
    {
        try
        {
            socket.Send(Request(cookie));
            var status = new byte[1];
            return socket.Receive(status) == 1 && status[0] == Success;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static int Padded(int length) => (length + 3) & ~3;
}
