/*
 * Adds nothing to AScreenView; ClanScreen names it as its view type.
 */
namespace Vimo.UI;

public class ClanScreenView : AScreenView<ClanScreen>
{
}
