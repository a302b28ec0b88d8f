/*
 * Separates a reply below status 400, one of 400 or above, and a request without a usable reply.
 */
namespace KESTOV.Game;

public enum WebResultKind
{
    Success,
    ConnectionError,
    ProtocolError,
}
