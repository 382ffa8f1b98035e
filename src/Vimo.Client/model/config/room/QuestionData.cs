namespace Vimo.Config;

/// <summary>One question on an image; every field travels under its own name.</summary>
public class QuestionData
{
    public int id;
    public string? text;
    public List<int>? answerIds;
    public QuestionProbability? probability;
}
