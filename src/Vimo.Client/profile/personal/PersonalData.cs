namespace Vimo.UI.Dialogs;

/// <summary>What the personal-data dialog confirms.</summary>
public class PersonalData
{
    public string? name;

    /// <summary>Unix seconds.</summary>
    public long birthday;

    public int age;

    /// <summary>A <c>Gender</c> number.</summary>
    public int sex;
}
