/*
 * Lets a caller test for emptiness without knowing the generic types.
 */
namespace Vimo.InGameNotification;

public interface IEmpty
{
    bool isEmpty { get; }
}
