namespace Vimo.Config;

/// <summary>How the simulated answers of the room's players are spread, per gender.</summary>
public class QuestionProbability
{
    public QuestionProbGender? male;
    public QuestionProbGender? female;
}
