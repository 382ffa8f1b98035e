/*
 * Exposes an overflow flag without tying the caller to generic types.
 */
namespace Vimo.InGameNotification;

public interface IOverflowed
{
    bool isOverflowed { get; }
}
