/*
 * Gives VimoPassScreen a view type of its own, adding nothing to AScreenView.
 */
namespace Vimo.UI;

public class VimoPassScreenView : AScreenView<VimoPassScreen>
{
}
