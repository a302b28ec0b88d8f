/*
 * Chooses the HTTP verb of a ServiceCall, which defaults to GET.
 */
namespace KESTOV.Game;

public enum MethodType
{
    GET = 0,
    POST = 1,
}
