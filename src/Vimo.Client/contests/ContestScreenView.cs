/*
 * Ties the generic screen view to ContestScreen and adds nothing.
 */
namespace Vimo.UI;

public class ContestScreenView : AScreenView<ContestScreen>
{
}
