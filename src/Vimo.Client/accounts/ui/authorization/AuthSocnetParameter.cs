using Norvane.Socnet;

namespace Vimo.UI.Authorization;

/// <summary>The authorization screen's show parameter: the network to sign in with at once.</summary>
public class AuthSocnetParameter
{
    /// <summary><see cref="SocnetType.Disconnected"/> asks for nothing: the screen waits for the player.</summary>
    public SocnetType targetType = SocnetType.Disconnected;
}
