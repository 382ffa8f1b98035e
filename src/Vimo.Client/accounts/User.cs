/*
 * Plain profile data that providers fill from their answers and MeUser extends with a token.
 */
using Norvane.Utils;
using Vimo.Engine;

namespace Norvane.Socnet;

/// <summary>A user as a provider describes one.</summary>
public class User
{
    public string socialId = "";
    public string name = "";
    public string surname = "";
    /// <summary>
    /// Reads as Female when nobody sets it, that being the enum's zero; a missing answer needs
    /// Unknown set explicitly.
    /// </summary>
    public Gender sex;
    public int age;
    public Texture? avatar;
    public string avatarUrl = "";

    public User()
    {
    }

    public User(string socialId, string name, string surname, Gender sex, int age, string avatarUrl)
    {
        this.socialId = socialId;
        this.name = name;
        this.surname = surname;
        this.sex = sex;
        this.age = age;
        this.avatarUrl = avatarUrl;
    }

    public string fullName => name + " " + surname;
}
