namespace Vimo.UI;

/// <summary>Parameters of a content block; every block class has its own record.</summary>
public abstract class ADialogContentParams
{
}
