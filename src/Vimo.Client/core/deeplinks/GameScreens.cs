namespace Vimo;

/// <summary>The screens a link of the client's scheme or a clicked push can ask for.</summary>
public enum GameScreens
{
    Nothing = 0,
    Bank = 1,
    Leagues = 2,
    Contest = 3,
    Lobby = 4,
    Contacts = 5,
    DialogsList = 6,
    PersonalDialog = 7,
    Inventory = 8,
    WheelOfFortune = 9,
    Profile = 10,
    Room = 11,
    VimoPass = 12,
}
