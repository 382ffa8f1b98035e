namespace Vimo.Config;

/// <summary>Weights of the three answers and of no answer, taken in the order silence, first, second, third.</summary>
public class QuestionProbGender
{
    public int first;
    public int second;
    public int third;
    public int silence;
}
