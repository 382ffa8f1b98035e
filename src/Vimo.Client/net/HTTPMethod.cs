/*
 * Tells GET requests from POST ones by fixed numeric values.
 */
namespace Vimo.Network;

public enum HTTPMethod
{
    Get = 0,
    Post = 1,
}
