using Vimo.Engine;

namespace Vimo.UI.Dialogs.MagicBoxes;

/// <summary>The picture of a league pass by the league it lifts to, and the colour of that league's name on its cell.</summary>
public class LeaguepassSprite
{
    public int leagueId;
    public Sprite? sprite;
    public Color color = Color.White;
}
