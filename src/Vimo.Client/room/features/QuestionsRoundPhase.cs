/*
 * Names the phases of a question round, with none as the default value.
 */
namespace Vimo;

public enum QuestionsRoundPhase
{
    none = 0,
    answer = 1,
    result = 2,
}
